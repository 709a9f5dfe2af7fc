namespace Gorbo.Testing.Content;

/// <summary>What the loopback server does wrong for one file of the tree.</summary>
public enum FaultKind
{
    /// <summary>Declares the whole length, sends <see cref="Fault.Bytes"/> of it, then drops the connection.</summary>
    DropMidFile,

    /// <summary>Sends the right length with one byte changed.</summary>
    WrongBytes,

    /// <summary>Sends the file and then <see cref="Fault.Bytes"/> more, without a length.</summary>
    TooManyBytes,

    /// <summary>Sends one byte and then nothing, holding the connection open.</summary>
    Trickle,

    /// <summary>Answers the status <see cref="Fault.Bytes"/> (404, 500, ...), with <see cref="Fault.Header"/> as its <c>Retry-After</c> when given.</summary>
    Status,

    /// <summary>Ignores a range request and sends the whole file again with 200.</summary>
    IgnoreRange,

    /// <summary>Sends the file a byte at a time, one every <see cref="Fault.Interval"/>: never silent, never done.</summary>
    Drip,

    /// <summary>Cuts the connection before any answer, as a server that resets it does.</summary>
    Reset,

    /// <summary>Answers 206 with <see cref="Fault.Header"/> as its <c>Content-Range</c> ("bytes A-B/T") and the file's bytes from A to B.</summary>
    WrongRange,

    /// <summary>Answers 302 to <see cref="Fault.Header"/>.</summary>
    Redirect,
}
