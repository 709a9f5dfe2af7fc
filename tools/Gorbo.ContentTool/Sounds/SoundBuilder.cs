namespace Gorbo.ContentTool.Sounds;
public static class SoundBuilder { public static int Build(ContentPaths paths) => 0; }
