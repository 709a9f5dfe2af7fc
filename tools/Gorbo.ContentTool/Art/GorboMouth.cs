/*
 * Chooses the mouth drawing in GorboArt.Mouth, where Smile is the fallback.
 */
namespace Gorbo.ContentTool.Art;

public enum GorboMouth
{
    Smile,
    Grin,
    Oh,
    Sad,
    Sleepy,
}
