/*
 * Chooses the eye drawing in GorboArt.Eye; Happy and Closed ignore blinking and gaze.
 */
namespace Gorbo.ContentTool.Art;

public enum GorboEyes
{
    Open,
    Happy,
    Closed,
    LookUp,
    Sad,
}
