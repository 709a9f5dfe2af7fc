namespace Gorbo.Game.Toolkit;

public static partial class Quick
{
    /// <summary>A uniformly chosen element.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The list is empty (an array as a list: <see cref="IndexOutOfRangeException"/>).</exception>
    public static T GetRandomFromList<T>(IList<T> list) => GetRandomFromList(list, out _);

    /// <summary>A uniformly chosen element; <paramref name="index"/> is where it sits.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The list is empty (an array as a list: <see cref="IndexOutOfRangeException"/>).</exception>
    public static T GetRandomFromList<T>(IList<T> list, out int index)
    {
        ArgumentNullException.ThrowIfNull(list);
        index = Random.Range(0, list.Count);
        return list[index];
    }

    /// <summary>A uniformly chosen element.</summary>
    /// <exception cref="IndexOutOfRangeException">The array is empty.</exception>
    public static T GetRandomFromArray<T>(T[] arr) => GetRandomFromArray(arr, out _);

    /// <summary>A uniformly chosen element; <paramref name="index"/> is where it sits.</summary>
    /// <exception cref="IndexOutOfRangeException">The array is empty.</exception>
    public static T GetRandomFromArray<T>(T[] arr, out int index)
    {
        ArgumentNullException.ThrowIfNull(arr);
        index = Random.Range(0, arr.Length);
        return arr[index];
    }
}
