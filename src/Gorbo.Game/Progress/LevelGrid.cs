using Gorbo.Engine.Components;
using Gorbo.Engine.UI;

namespace Gorbo.Game.Progress;

/// <summary>
/// A category menu's 18 level pairs: every frame each level shows its done button when its
/// completion flag holds exactly 1, and its not-done button otherwise. Levels do not depend on
/// one another; a button the scene left unset is skipped.
/// </summary>
public abstract class LevelGrid : Component, IEveryFrame
{
    public const int LevelCount = 18;

    /// <summary>The one value of a completion key that means done.</summary>
    public const int DoneValue = 1;

    /// <summary>The flag family: level n reads the key prefix + n.</summary>
    public abstract string KeyPrefix { get; }

    /// <summary>The not-done buttons, level n at index n - 1; each grid declares them as a scene field family of its own names.</summary>
    public abstract Button?[] NotDone { get; }

    /// <summary>The done buttons, level n at index n - 1, declared as <see cref="NotDone"/> is.</summary>
    public abstract Button?[] Done { get; }

    public void OnEveryFrame()
    {
        for (var n = 1; n <= LevelCount; n++)
        {
            var done = World.Settings.GetInt(KeyPrefix + n) == DoneValue;
            NotDone[n - 1]?.Object.SetActive(!done);
            Done[n - 1]?.Object.SetActive(done);
        }
    }
}
