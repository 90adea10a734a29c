using Fletch.Engine.Core;

namespace Fletch.Engine.Audio;

/// <summary>
/// One engine's sound device: silent (keeping time on the engine's unscaled clock) until the host plugs in a real
/// backend. Updated once a frame in the animation slot.
/// </summary>
public sealed class AudioOutput : IFrameSystem
{
    private AudioOutput(GameEngine engine) => backend = new SilentAudioBackend(() => engine.time.realtimeSinceStartup);

    /// <summary>The device the engine's audio sources play on.</summary>
    public IAudioBackend backend { get; set; }

    /// <summary>The output of an engine (made silent on first use).</summary>
    public static AudioOutput Of(GameEngine engine) => engine.GetOrAddSystem(() => new AudioOutput(engine));

    /// <inheritdoc />
    public void Update(float deltaTime, float unscaledDeltaTime) => backend.Update();
}
