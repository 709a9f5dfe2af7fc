namespace Gorbo.Services.Content;

/// <summary>Handles that are finished from the start: what a service without an operation, or a refused request, gives.</summary>
public static class ContentOperations
{
    public static IContentHandle<T> Failed<T>(string error) where T : class
    {
        var op = new AssetOperation<T>();
        op.Fail(error);
        return op;
    }

    public static ISizeHandle FailedSize(string error) => SizeOperation.Finished(error);

    public static IDownloadHandle FailedDownload(string error) => DownloadOperation.Finished(error);
}
