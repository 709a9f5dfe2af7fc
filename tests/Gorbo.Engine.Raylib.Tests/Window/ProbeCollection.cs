namespace Gorbo.Engine.Raylib.Tests.Window;

/// <summary>The screenshot tests share one probe run per window size across their classes.</summary>
[CollectionDefinition(Name)]
public sealed class ProbeCollection : ICollectionFixture<ProbeShots>
{
    public const string Name = "Window probe screenshots";

    /// <summary>16:9 scaled down, with bars above and below, and with bars at the sides.</summary>
    public static TheoryData<int, int> Sizes => new() { { 1280, 720 }, { 1280, 800 }, { 1600, 720 } };
}
