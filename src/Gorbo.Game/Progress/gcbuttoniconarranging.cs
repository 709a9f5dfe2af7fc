using Gorbo.Engine.UI;

// The lower-case class name is the name scenes use for this component.
#pragma warning disable CS8981

namespace Gorbo.Game.Progress;

/// <summary>The market place menu's level grid, following the flags "gm1" … "gm18".</summary>
public sealed class gcbuttoniconarranging : LevelGrid
{
    // Optional, each: a level whose not-done button the scene left empty is skipped.
    public Button? gmw1;
    public Button? gmw2;
    public Button? gmw3;
    public Button? gmw4;
    public Button? gmw5;
    public Button? gmw6;
    public Button? gmw7;
    public Button? gmw8;
    public Button? gmw9;
    public Button? gmw10;
    public Button? gmw11;
    public Button? gmw12;
    public Button? gmw13;
    public Button? gmw14;
    public Button? gmw15;
    public Button? gmw16;
    public Button? gmw17;
    public Button? gmw18;

    // Optional, each: a level whose done button the scene left empty is skipped.
    public Button? gmc1;
    public Button? gmc2;
    public Button? gmc3;
    public Button? gmc4;
    public Button? gmc5;
    public Button? gmc6;
    public Button? gmc7;
    public Button? gmc8;
    public Button? gmc9;
    public Button? gmc10;
    public Button? gmc11;
    public Button? gmc12;
    public Button? gmc13;
    public Button? gmc14;
    public Button? gmc15;
    public Button? gmc16;
    public Button? gmc17;
    public Button? gmc18;

    public override string KeyPrefix => CompletionFamilies.Marketplace;

    protected override Button? NotDoneButton(int n) => n switch
    {
        1 => gmw1,
        2 => gmw2,
        3 => gmw3,
        4 => gmw4,
        5 => gmw5,
        6 => gmw6,
        7 => gmw7,
        8 => gmw8,
        9 => gmw9,
        10 => gmw10,
        11 => gmw11,
        12 => gmw12,
        13 => gmw13,
        14 => gmw14,
        15 => gmw15,
        16 => gmw16,
        17 => gmw17,
        18 => gmw18,
        _ => null,
    };

    protected override Button? DoneButton(int n) => n switch
    {
        1 => gmc1,
        2 => gmc2,
        3 => gmc3,
        4 => gmc4,
        5 => gmc5,
        6 => gmc6,
        7 => gmc7,
        8 => gmc8,
        9 => gmc9,
        10 => gmc10,
        11 => gmc11,
        12 => gmc12,
        13 => gmc13,
        14 => gmc14,
        15 => gmc15,
        16 => gmc16,
        17 => gmc17,
        18 => gmc18,
        _ => null,
    };
}
