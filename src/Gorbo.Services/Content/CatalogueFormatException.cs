namespace Gorbo.Services.Content;

/// <summary>A catalogue index that is not valid or holds a refused entry; the message names the entry and the rule.</summary>
public sealed class CatalogueFormatException(string message) : Exception(message);
