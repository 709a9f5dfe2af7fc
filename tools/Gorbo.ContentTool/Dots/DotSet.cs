namespace Gorbo.ContentTool.Dots;

/// <summary>Everything made for one subject at once, since the pictures and the points share its silhouette.</summary>
public sealed record DotSet(DotSubject Subject, string Finished, string Outline, string Guide, DotTrail Trail)
{
    public static DotSet Make(DotSubject subject)
    {
        using var silhouette = new Silhouette(subject);
        if (subject.DotPlaces.Count == 0) subject = subject with { DotPlaces = silhouette.Corners(subject.AutoDots) };
        subject = silhouette.Contain(subject);
        return new DotSet(subject, DotPictures.Finished(subject), DotPictures.Outline(subject), DotPictures.Guide(silhouette),
            DotTrail.Of(subject, silhouette));
    }
}
