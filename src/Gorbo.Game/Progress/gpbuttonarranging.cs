using Gorbo.Engine.UI;

// The lower-case class name is the name scenes use for this component.
#pragma warning disable CS8981

namespace Gorbo.Game.Progress;

/// <summary>The palace menu's level grid, following the flags "gpmovieclip1" … "gpmovieclip18".</summary>
public sealed class gpbuttonarranging : LevelGrid
{
    // Optional, each: a level whose not-done button the scene left empty is skipped.
    public Button? gpw1;
    public Button? gpw2;
    public Button? gpw3;
    public Button? gpw4;
    public Button? gpw5;
    public Button? gpw6;
    public Button? gpw7;
    public Button? gpw8;
    public Button? gpw9;
    public Button? gpw10;
    public Button? gpw11;
    public Button? gpw12;
    public Button? gpw13;
    public Button? gpw14;
    public Button? gpw15;
    public Button? gpw16;
    public Button? gpw17;
    public Button? gpw18;

    // Optional, each: a level whose done button the scene left empty is skipped.
    public Button? gpc1;
    public Button? gpc2;
    public Button? gpc3;
    public Button? gpc4;
    public Button? gpc5;
    public Button? gpc6;
    public Button? gpc7;
    public Button? gpc8;
    public Button? gpc9;
    public Button? gpc10;
    public Button? gpc11;
    public Button? gpc12;
    public Button? gpc13;
    public Button? gpc14;
    public Button? gpc15;
    public Button? gpc16;
    public Button? gpc17;
    public Button? gpc18;

    public override string KeyPrefix => CompletionFamilies.Palace;

    protected override Button? NotDoneButton(int n) => n switch
    {
        1 => gpw1,
        2 => gpw2,
        3 => gpw3,
        4 => gpw4,
        5 => gpw5,
        6 => gpw6,
        7 => gpw7,
        8 => gpw8,
        9 => gpw9,
        10 => gpw10,
        11 => gpw11,
        12 => gpw12,
        13 => gpw13,
        14 => gpw14,
        15 => gpw15,
        16 => gpw16,
        17 => gpw17,
        18 => gpw18,
        _ => null,
    };

    protected override Button? DoneButton(int n) => n switch
    {
        1 => gpc1,
        2 => gpc2,
        3 => gpc3,
        4 => gpc4,
        5 => gpc5,
        6 => gpc6,
        7 => gpc7,
        8 => gpc8,
        9 => gpc9,
        10 => gpc10,
        11 => gpc11,
        12 => gpc12,
        13 => gpc13,
        14 => gpc14,
        15 => gpc15,
        16 => gpc16,
        17 => gpc17,
        18 => gpc18,
        _ => null,
    };
}
