using Fletch.Engine.Audio;
using Fletch.Engine.Core;

namespace Fletch.Assets.Sound;

// The engine's sound output: the host plugs the device backend in at start-up; without one (tests, no sound card)
// sounds play silently but keep their length, so code waiting on them behaves the same.
public sealed class SoundDevice(IAudioBackend backend) : IFrameSystem
{
    public IAudioBackend Backend { get; } = backend;

    public static SoundDevice Of(GameEngine engine) =>
        engine.GetOrAddSystem(() => new SoundDevice(new SilentAudioBackend(() => engine.time.realtimeSinceStartup)));

    public void Update(float deltaTime, float unscaledDeltaTime) => Backend.Update();
}
