namespace Gorbo.Engine.Raylib.Tests.Window;

/// <summary>
/// The tests that play sound through a device run one after another: the recorded pitch of a
/// loop suffers when other window probes compete for the processor while it plays.
/// </summary>
[CollectionDefinition(Name)]
public sealed class SoundDeviceCollection
{
    public const string Name = "Sound device";
}
