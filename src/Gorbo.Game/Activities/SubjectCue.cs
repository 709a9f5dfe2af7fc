namespace Gorbo.Game.Activities;

/// <summary>What a join-the-dots point plays for its picture's subject: an animation state of the subject's animator and a clip.</summary>
public readonly record struct SubjectCue(string AnimationState, string Clip);
