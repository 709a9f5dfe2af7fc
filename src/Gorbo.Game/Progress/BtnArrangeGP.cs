using Gorbo.Engine.UI;

namespace Gorbo.Game.Progress;

/// <summary>The robot menu's level grid, following the flags "cp1" … "cp18".</summary>
public sealed class BtnArrangeGP : LevelGrid
{
    // Optional, each: a level whose not-done button the scene left empty is skipped.
    public Button? cpw1;
    public Button? cpw2;
    public Button? cpw3;
    public Button? cpw4;
    public Button? cpw5;
    public Button? cpw6;
    public Button? cpw7;
    public Button? cpw8;
    public Button? cpw9;
    public Button? cpw10;
    public Button? cpw11;
    public Button? cpw12;
    public Button? cpw13;
    public Button? cpw14;
    public Button? cpw15;
    public Button? cpw16;
    public Button? cpw17;
    public Button? cpw18;

    // Optional, each: a level whose done button the scene left empty is skipped.
    public Button? cpc1;
    public Button? cpc2;
    public Button? cpc3;
    public Button? cpc4;
    public Button? cpc5;
    public Button? cpc6;
    public Button? cpc7;
    public Button? cpc8;
    public Button? cpc9;
    public Button? cpc10;
    public Button? cpc11;
    public Button? cpc12;
    public Button? cpc13;
    public Button? cpc14;
    public Button? cpc15;
    public Button? cpc16;
    public Button? cpc17;
    public Button? cpc18;

    public override string KeyPrefix => CompletionFamilies.Robot;

    protected override Button? NotDoneButton(int n) => n switch
    {
        1 => cpw1,
        2 => cpw2,
        3 => cpw3,
        4 => cpw4,
        5 => cpw5,
        6 => cpw6,
        7 => cpw7,
        8 => cpw8,
        9 => cpw9,
        10 => cpw10,
        11 => cpw11,
        12 => cpw12,
        13 => cpw13,
        14 => cpw14,
        15 => cpw15,
        16 => cpw16,
        17 => cpw17,
        18 => cpw18,
        _ => null,
    };

    protected override Button? DoneButton(int n) => n switch
    {
        1 => cpc1,
        2 => cpc2,
        3 => cpc3,
        4 => cpc4,
        5 => cpc5,
        6 => cpc6,
        7 => cpc7,
        8 => cpc8,
        9 => cpc9,
        10 => cpc10,
        11 => cpc11,
        12 => cpc12,
        13 => cpc13,
        14 => cpc14,
        15 => cpc15,
        16 => cpc16,
        17 => cpc17,
        18 => cpc18,
        _ => null,
    };
}
