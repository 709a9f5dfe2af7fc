using Gorbo.Engine.UI;

// The lower-case class name is the name scenes use for this component.
#pragma warning disable CS8981

namespace Gorbo.Game.Progress;

/// <summary>The house menu's level grid, following the flags "movieclip1" … "movieclip18".</summary>
public sealed class buttonarranging : LevelGrid
{
    // Optional, each: a level whose not-done button the scene left empty is skipped.
    public Button? w1;
    public Button? w2;
    public Button? w3;
    public Button? w4;
    public Button? w5;
    public Button? w6;
    public Button? w7;
    public Button? w8;
    public Button? w9;
    public Button? w10;
    public Button? w11;
    public Button? w12;
    public Button? w13;
    public Button? w14;
    public Button? w15;
    public Button? w16;
    public Button? w17;
    public Button? w18;

    // Optional, each: a level whose done button the scene left empty is skipped.
    public Button? c1;
    public Button? c2;
    public Button? c3;
    public Button? c4;
    public Button? c5;
    public Button? c6;
    public Button? c7;
    public Button? c8;
    public Button? c9;
    public Button? c10;
    public Button? c11;
    public Button? c12;
    public Button? c13;
    public Button? c14;
    public Button? c15;
    public Button? c16;
    public Button? c17;
    public Button? c18;

    public override string KeyPrefix => CompletionFamilies.House;

    protected override Button? NotDoneButton(int n) => n switch
    {
        1 => w1,
        2 => w2,
        3 => w3,
        4 => w4,
        5 => w5,
        6 => w6,
        7 => w7,
        8 => w8,
        9 => w9,
        10 => w10,
        11 => w11,
        12 => w12,
        13 => w13,
        14 => w14,
        15 => w15,
        16 => w16,
        17 => w17,
        18 => w18,
        _ => null,
    };

    protected override Button? DoneButton(int n) => n switch
    {
        1 => c1,
        2 => c2,
        3 => c3,
        4 => c4,
        5 => c5,
        6 => c6,
        7 => c7,
        8 => c8,
        9 => c9,
        10 => c10,
        11 => c11,
        12 => c12,
        13 => c13,
        14 => c14,
        15 => c15,
        16 => c16,
        17 => c17,
        18 => c18,
        _ => null,
    };
}
