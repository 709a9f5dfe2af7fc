using Gorbo.Engine.Scenes;

namespace Gorbo.Game.Toolkit;

public static partial class Quick
{
    /// <summary>A uniformly chosen element, by the world's random source.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The list is empty (an array as a list: <see cref="IndexOutOfRangeException"/>).</exception>
    public static T GetRandomFromList<T>(World world, IList<T> list) => GetRandomFromList(world, list, out _);

    /// <summary>A uniformly chosen element; <paramref name="index"/> is where it sits.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The list is empty (an array as a list: <see cref="IndexOutOfRangeException"/>).</exception>
    public static T GetRandomFromList<T>(World world, IList<T> list, out int index)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(list);
        index = world.Random.Range(0, list.Count);
        return list[index];
    }

    /// <summary>A uniformly chosen element, by the world's random source.</summary>
    /// <exception cref="IndexOutOfRangeException">The array is empty.</exception>
    public static T GetRandomFromArray<T>(World world, T[] arr) => GetRandomFromArray(world, arr, out _);

    /// <summary>A uniformly chosen element; <paramref name="index"/> is where it sits.</summary>
    /// <exception cref="IndexOutOfRangeException">The array is empty.</exception>
    public static T GetRandomFromArray<T>(World world, T[] arr, out int index)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(arr);
        index = world.Random.Range(0, arr.Length);
        return arr[index];
    }
}
