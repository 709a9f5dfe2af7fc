namespace Gorbo.ContentTool.Sounds;

/// <summary>
/// What the pointing hand says as it appears after a while without a touch, one short prompt per move it shows,
/// in the voice of the other words.
/// </summary>
public sealed class HintPrompts : ISoundGroup
{
    public static readonly IReadOnlyList<(string Name, string Text)> Prompts =
    [
        ("hint-tap", "Tap the dot!"),
        ("hint-drag", "Drag the piece!"),
        ("hint-rub", "Rub the card!"),
    ];

    public IEnumerable<Sound> Sounds() => Prompts.Select(prompt => new Sound(prompt.Name, () => Speech.Say(prompt.Text), Spoken: true));
}
