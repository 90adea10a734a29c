using Fletch.Engine.Audio;

namespace Fletch.Engine.Raylib.Audio;

/// <summary>A voice the raylib backend keeps alive until it has finished.</summary>
internal interface IRaylibVoice : IAudioVoice
{
    void Begin();

    /// <summary>Feeds the device; false once the voice is over and can be released.</summary>
    bool Pump();

    void Release();
}
