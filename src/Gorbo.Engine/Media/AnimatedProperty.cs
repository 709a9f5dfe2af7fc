namespace Gorbo.Engine.Media;

/// <summary>What an animation track changes on its target object.</summary>
public enum AnimatedProperty
{
    /// <summary>Local position; keys hold x, y and optionally z.</summary>
    Position,

    /// <summary>Local scale; keys hold x and y (and z), or one number for all.</summary>
    Scale,

    /// <summary>Drawing rotation in degrees.</summary>
    Rotation,

    /// <summary>Opacity of the object's sprite or image.</summary>
    Alpha,

    /// <summary>Shown share of the object's sprite or image, from the left.</summary>
    Fill,

    /// <summary>Active flag: a key above 0.5 shows the object, otherwise hides it (stepped, not blended).</summary>
    Active,
}
