namespace Gorbo.Engine.Raylib.Tests.Video;

/// <summary>The video tests share one set of clips and run one at a time, so child-process checks see only their own children.</summary>
[CollectionDefinition(Name)]
public sealed class ClipsCollection : ICollectionFixture<Clips>
{
    public const string Name = "Video clips";
}
