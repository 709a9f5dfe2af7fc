using Gorbo.Engine.Resources;
using Gorbo.Engine.Scenes;

namespace Gorbo.Services.Content;

/// <summary>
/// A pack scene's load, stepped in the content phase: once its files are cached, the pack's
/// resources are put in front of the shipped ones and the scene file is loaded like any other.
/// On failure the current scene stays, and the content phase puts back the resources it needs.
/// </summary>
internal sealed class PackSceneLoad(ContentService service, World world, string reference, SceneLoadSettings settings, Task<ContentService.Fetched> fetch)
{
    private SceneLoadOperation? load;
    private ResourceLibrary? resources;

    public bool Step(AssetOperation<Scene> op)
    {
        if (load is null)
        {
            return fetch.IsCompleted && Start(op);
        }
        if (!load.IsDone)
        {
            return false;
        }
        service.PackLoadsUnderway--;
        if (load.Error is not null)
        {
            op.Fail(load.Error);
            return true;
        }
        if (settings.ReleaseOnUnload)
        {
            service.Opened(world.Scenes.ActiveScene, resources!);
        }
        op.Succeed(world.Scenes.ActiveScene);
        return true;
    }

    /// <summary>Starts the scene load once the fetch has ended; true when the operation ended instead.</summary>
    private bool Start(AssetOperation<Scene> op)
    {
        if (!fetch.IsCompletedSuccessfully)
        {
            op.Fail(ContentService.Describe(fetch.Exception));
            return true;
        }
        var (index, _) = fetch.Result;
        if (index.Entry(reference) is not { Kind: ContentKind.Scene } entry)
        {
            op.Fail($"'{ContentNames.Excerpt(reference)}' is not a scene of the catalogue");
            return true;
        }
        try
        {
            resources = CachedResources.Pack(index, entry.Label, service.Cache, world.Resources.Registry, world.Log);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            op.Fail($"pack '{entry.Label}' cannot be read from the cache: {ex.Message}");
            return true;
        }
        world.Resources.Mount(resources);
        load = world.Scenes.LoadSceneFileAsync(service.Cache.InstalledPath(entry.File));
        service.PackLoadsUnderway++;
        return Step(op);
    }
}
