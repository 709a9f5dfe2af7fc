namespace Gorbo.ContentTool.Checking;
public static class ContentChecker { public static IReadOnlyList<string> Check(ContentPaths paths) => []; }
