namespace Gorbo.ContentTool.Videos;
public static class VideoBuilder { public static int Build(ContentPaths paths) => 0; }
