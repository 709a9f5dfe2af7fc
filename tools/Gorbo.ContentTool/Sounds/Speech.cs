using Gorbo.ContentTool.Processes;

namespace Gorbo.ContentTool.Sounds;

/// <summary>Spoken words: espeak-ng's bright, slow young voice, with the silence around the word cut off.</summary>
public static class Speech
{
    public static AudioClip Say(string text)
    {
        var wav = ExternalTool.Run("espeak-ng", ["-v", "en-gb+f3", "-s", "130", "-p", "70", "--stdout", text], (byte[]?)null);
        return Sox.Decode(wav, "wav",
            "silence", "1", "0.02", "0.5%", "reverse", "silence", "1", "0.02", "0.5%", "reverse",
            "pad", "0.03", "0.08");
    }
}
