namespace Gorbo.Packaging.Desktop.Tests.Support;

/// <summary>The tests that share one build of each package.</summary>
[CollectionDefinition(Name)]
public sealed class PackageCollection : ICollectionFixture<PackageBuilds>
{
    public const string Name = "packages";
}
