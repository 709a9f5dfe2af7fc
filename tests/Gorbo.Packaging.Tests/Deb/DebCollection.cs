namespace Gorbo.Packaging.Tests.Deb;

/// <summary>The tests that share one built package.</summary>
[CollectionDefinition(Name)]
public sealed class DebCollection : ICollectionFixture<DebPackage>
{
    public const string Name = "deb";
}
