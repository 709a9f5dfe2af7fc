using Gorbo.Engine.Resources;

namespace Gorbo.Fuzz;

/// <summary>Scenes loaded the way the game loads them, and templates instantiated the way the game does.</summary>
public static class SceneCases
{
    /// <summary>The scene the template cases play in: the main menu, which shows the overlay and the confirmation.</summary>
    public const int TemplateStage = 2;

    public static CaseResult Scene(Corpus corpus, FuzzCase c, Random rng)
    {
        using var sandbox = new Sandbox(corpus.ContentFolder);
        var file = sandbox.Write(c);
        var entry = corpus.Scenes.First(e => Path.GetFileName(e.File) == c.Source);
        var host = GameWorlds.Create(sandbox.Content, GameWorlds.Replacing(corpus.Catalogue, entry.BuildIndex, file));
        host.Start(entry.BuildIndex);
        if (Play.Unhandled(host.World) is { } escaped)
        {
            return escaped;
        }
        if (host.World.Scenes.ActiveScene.BuildIndex != entry.BuildIndex)
        {
            return CaseResult.Refused(GameWorlds.LastProblem(host.World.Log) ?? "(the scene did not load and nothing was logged)");
        }
        return Play.Run(host, rng) ?? Play.ContentError(host.World) ?? CaseResult.Loaded();
    }

    public static CaseResult Template(Corpus corpus, FuzzCase c, Random rng)
    {
        using var sandbox = new Sandbox(corpus.ContentFolder, "templates", c);
        var host = GameWorlds.Create(sandbox.Content, corpus.Catalogue);
        host.Start(TemplateStage);
        var name = Path.GetFileNameWithoutExtension(c.FileName);
        var template = host.World.Resources.Load<SceneTemplate>(name);
        if (template is null)
        {
            return CaseResult.Refused(GameWorlds.LastProblem(host.World.Log) ?? "(no template and nothing was logged)");
        }
        var built = host.World.Instantiate(template, host.World.FirstCanvas());
        // The game's own ways to the two templates: the back key shows the confirmation, a
        // menu button the overlay.
        host.Back();
        var result = Play.Run(host, rng);
        if (result is not null)
        {
            return result;
        }
        return built is null
            ? CaseResult.Refused(GameWorlds.LastProblem(host.World.Log) ?? "(not built and nothing was logged)")
            : Play.ContentError(host.World) ?? CaseResult.Loaded();
    }
}
