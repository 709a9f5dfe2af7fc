using System.Globalization;
using Gorbo.Engine.Components;
using Gorbo.Engine.UI;

namespace Gorbo.Game.Progress;

/// <summary>
/// A puzzle menu's 18 markers: each puzzle has a black-and-white button shown while it is not
/// solved and a coloured one shown once its key (<see cref="keyPrefix"/> + n) holds exactly 1.
/// The pairs are built when the component is created, with the prefix of that moment; the looks
/// are applied every frame. The set and reset operations flush the store after writing.
/// </summary>
public sealed class ButtonColorChecker : Component, IEveryFrame
{
    public const int PuzzleCount = 18;
    public const int SolvedValue = 1;

    public string keyPrefix = CompletionFamilies.PuzzleMarkers;

    // Optional, each: a puzzle whose black-and-white button the scene left empty is skipped.
    public Button? puzzleBW1;
    public Button? puzzleBW2;
    public Button? puzzleBW3;
    public Button? puzzleBW4;
    public Button? puzzleBW5;
    public Button? puzzleBW6;
    public Button? puzzleBW7;
    public Button? puzzleBW8;
    public Button? puzzleBW9;
    public Button? puzzleBW10;
    public Button? puzzleBW11;
    public Button? puzzleBW12;
    public Button? puzzleBW13;
    public Button? puzzleBW14;
    public Button? puzzleBW15;
    public Button? puzzleBW16;
    public Button? puzzleBW17;
    public Button? puzzleBW18;

    // Optional, each: a puzzle whose coloured button the scene left empty is skipped.
    public Button? puzzleColor1;
    public Button? puzzleColor2;
    public Button? puzzleColor3;
    public Button? puzzleColor4;
    public Button? puzzleColor5;
    public Button? puzzleColor6;
    public Button? puzzleColor7;
    public Button? puzzleColor8;
    public Button? puzzleColor9;
    public Button? puzzleColor10;
    public Button? puzzleColor11;
    public Button? puzzleColor12;
    public Button? puzzleColor13;
    public Button? puzzleColor14;
    public Button? puzzleColor15;
    public Button? puzzleColor16;
    public Button? puzzleColor17;
    public Button? puzzleColor18;

    /// <summary>The 18 pairs in puzzle order, built at creation.</summary>
    public List<PuzzleButtonPair> puzzleButtons = new();

    public string GetPrefKey(int index) => keyPrefix + index.ToString(CultureInfo.InvariantCulture);

    /// <summary>Builds the pairs anew, keyed with the current prefix; runs when the component is created.</summary>
    public void InitializePuzzleButtons()
    {
        puzzleButtons = new List<PuzzleButtonPair>();
        Button?[] blackAndWhite = [puzzleBW1, puzzleBW2, puzzleBW3, puzzleBW4, puzzleBW5, puzzleBW6, puzzleBW7, puzzleBW8, puzzleBW9, puzzleBW10, puzzleBW11, puzzleBW12, puzzleBW13, puzzleBW14, puzzleBW15, puzzleBW16, puzzleBW17, puzzleBW18];
        Button?[] colored = [puzzleColor1, puzzleColor2, puzzleColor3, puzzleColor4, puzzleColor5, puzzleColor6, puzzleColor7, puzzleColor8, puzzleColor9, puzzleColor10, puzzleColor11, puzzleColor12, puzzleColor13, puzzleColor14, puzzleColor15, puzzleColor16, puzzleColor17, puzzleColor18];
        for (var n = 1; n <= PuzzleCount; n++)
        {
            puzzleButtons.Add(new PuzzleButtonPair(blackAndWhite[n - 1], colored[n - 1], GetPrefKey(n)));
        }
    }

    /// <summary>Shows each pair's look from its key; a button the scene left unset is skipped.</summary>
    public void UpdatePuzzleButtonStates()
    {
        foreach (var pair in puzzleButtons)
        {
            var solved = World.Settings.GetInt(pair.prefKey) == SolvedValue;
            pair.blackAndWhiteButton?.Object.SetActive(!solved);
            pair.coloredButton?.Object.SetActive(solved);
        }
    }

    /// <summary>Marks all 18 puzzles of the current prefix not solved, then flushes once.</summary>
    public void ResetAllPuzzles()
    {
        for (var n = 1; n <= PuzzleCount; n++)
        {
            World.Settings.SetInt(GetPrefKey(n), 0);
        }
        World.Settings.Flush();
    }

    /// <summary>False for an index outside 1..18, without reading.</summary>
    public bool IsPuzzleSolved(int puzzleIndex) =>
        IsInRange(puzzleIndex) && World.Settings.GetInt(GetPrefKey(puzzleIndex)) == SolvedValue;

    /// <summary>Stores 1 or 0 for one puzzle and flushes; an index outside 1..18 stores nothing.</summary>
    public void SetPuzzleState(int puzzleIndex, bool isSolved)
    {
        if (!IsInRange(puzzleIndex))
        {
            return;
        }
        World.Settings.SetInt(GetPrefKey(puzzleIndex), isSolved ? SolvedValue : 0);
        World.Settings.Flush();
    }

    public void OnEveryFrame() => UpdatePuzzleButtonStates();

    protected override void OnCreated() => InitializePuzzleButtons();

    private static bool IsInRange(int puzzleIndex) => puzzleIndex is >= 1 and <= PuzzleCount;
}
