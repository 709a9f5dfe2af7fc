namespace Gorbo.Services.Content;

/// <summary>What an entry of the catalogue index holds; each kind has its own file extensions.</summary>
public enum ContentKind
{
    Scene,
    Template,
    Picture,
    Sound,
    Video,
}
