using Gorbo.Testing.Content;

namespace Gorbo.Game.Tests.Content;

/// <summary>The fixture pack's names as constants for attributes.</summary>
public static class ContentFixtureNames
{
    public const string Scene = ContentFixture.Scene;
    public const string BrokenScene = ContentFixture.BrokenScene;
    public const string Clip = ContentFixture.Clip;
}
