using System.Globalization;

namespace Gorbo.Engine.SceneFormat;

/// <summary>
/// Declares a numbered family of scene fields on one array member: scene files set the
/// fields <see cref="Prefix"/> + <see cref="First"/> … <see cref="Prefix"/> + <see cref="Last"/>
/// (such as <c>w1</c> … <c>w18</c>), and field n lands at index n - <see cref="First"/>. Each
/// numbered field converts, checks and resolves exactly as a single field of the element type
/// would, <see cref="SceneRequiredAttribute"/> and <see cref="SceneRangeAttribute"/> on the
/// member included; the member's own name and any other number are not scene fields. A member
/// whose array is missing or of another length gets a fresh one when the first field is set.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property, Inherited = true)]
public sealed class SceneFieldFamilyAttribute(string prefix, int first, int last) : Attribute
{
    public string Prefix { get; } = prefix;

    public int First { get; } = first;

    public int Last { get; } = last;

    public int Count => Last - First + 1;

    /// <summary>The scene field name of number <paramref name="number"/>, written as scene files write it.</summary>
    public string NameOf(int number) => Prefix + number.ToString(CultureInfo.InvariantCulture);
}
