namespace Gorbo.Fuzz;

/// <summary>What a case feeds the game: which shipped file or data file it starts from.</summary>
public enum CaseKind
{
    Scene,
    Template,
    Picture,
    Sound,
    Sidecar,
    Settings,
    Analytics,
}
