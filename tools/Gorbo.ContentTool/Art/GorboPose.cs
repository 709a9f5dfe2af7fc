namespace Gorbo.ContentTool.Art;

/// <summary>
/// Everything that varies between drawings of Gorbo. Arm raise is in degrees from hanging down (0) through
/// sideways (90) to straight up (about 150); videos animate these numbers frame by frame.
/// </summary>
public sealed record GorboPose
{
    public double LeftArmRaise { get; init; } = 10;
    public double RightArmRaise { get; init; } = 10;
    public GorboEyes Eyes { get; init; } = GorboEyes.Open;
    /// <summary>0 = eyes fully open, 1 = shut; only used with open eyes, for blinking.</summary>
    public double Blink { get; init; }
    public double LookX { get; init; }
    public double LookY { get; init; }
    public GorboMouth Mouth { get; init; } = GorboMouth.Smile;
    /// <summary>Vertical stretch about the feet: below 1 squashes on landing, above 1 stretches in a jump.</summary>
    public double Squash { get; init; } = 1;
    public string Body { get; init; } = Palette.GorboBody;

    public static GorboPose Standing => new();

    public static GorboPose Waving(double wave = 0) => new()
    {
        RightArmRaise = 115 + wave,
        LeftArmRaise = 15,
        Mouth = GorboMouth.Grin,
    };

    public static GorboPose Celebrating => new()
    {
        LeftArmRaise = 112,
        RightArmRaise = 112,
        Eyes = GorboEyes.Happy,
        Mouth = GorboMouth.Grin,
    };

    public static GorboPose Thinking => new()
    {
        RightArmRaise = 122,
        LeftArmRaise = 8,
        Eyes = GorboEyes.LookUp,
        LookX = 5,
        Mouth = GorboMouth.Oh,
    };

    public static GorboPose Sleeping => new()
    {
        LeftArmRaise = 0,
        RightArmRaise = 0,
        Eyes = GorboEyes.Closed,
        Mouth = GorboMouth.Sleepy,
        Squash = 0.96,
    };

    public static GorboPose Sad => new()
    {
        LeftArmRaise = 0,
        RightArmRaise = 0,
        Eyes = GorboEyes.Sad,
        Mouth = GorboMouth.Sad,
    };
}
