namespace Gorbo.Fuzz;

/// <summary>
/// Runs one case in this process and says how it ended. Anything thrown out of the game's own
/// APIs is caught here and is the fault "escaped"; hangs, memory and crashes are the
/// supervisor's to see.
/// </summary>
public sealed class CaseRunner
{
    private readonly Corpus corpus;

    public CaseRunner(Corpus corpus)
    {
        this.corpus = corpus;
    }

    public CaseResult Run(FuzzCase c)
    {
        var rng = new Random(c.Index);
        try
        {
            return c.Kind switch
            {
                CaseKind.Scene => SceneCases.Scene(corpus, c, rng),
                CaseKind.Template => SceneCases.Template(corpus, c, rng),
                CaseKind.Picture => MediaCases.Picture(corpus, c),
                CaseKind.Sound => MediaCases.Sound(corpus, c),
                CaseKind.Sidecar => MediaCases.Sidecar(corpus, c),
                CaseKind.Settings => DataCases.Settings(c),
                _ => DataCases.Analytics(c),
            };
        }
        catch (Exception ex)
        {
            return CaseResult.Escaped(ex, "thrown out of the game");
        }
    }
}
