namespace Fletch.Engine.Audio;

/// <summary>
/// The backend when there is no sound device (and in tests): nothing is heard, but voices still play for the clip's
/// length divided by the pitch on the given clock, so code that waits for a sound to end behaves as with sound.
/// </summary>
public sealed class SilentAudioBackend(Func<double> secondsNow) : IAudioBackend
{
    /// <inheritdoc />
    public bool IsAudible => false;

    /// <inheritdoc />
    public IAudioVoice Start(AudioClip clip, float volume, float pitch, bool loop) => new Voice(clip.Length, pitch, loop, secondsNow);

    /// <inheritdoc />
    public void Update()
    {
    }

    /// <inheritdoc />
    public void Dispose()
    {
    }

    private sealed class Voice : IAudioVoice
    {
        private readonly double _length;
        private readonly Func<double> _now;
        private double _position;
        private double _since;
        private float _pitch;
        private bool _loop;
        private bool _paused;
        private bool _stopped;

        public Voice(double length, float pitch, bool loop, Func<double> now)
        {
            _length = length;
            _pitch = pitch;
            _loop = loop;
            _now = now;
            _since = now();
        }

        public bool IsPlaying => !_stopped && !_paused && (_loop || Position() < _length);

        private double Position() => _paused ? _position : _position + (_now() - _since) * Math.Abs(_pitch);

        private void Rebase()
        {
            _position = Position();
            _since = _now();
        }

        public void Stop() => _stopped = true;

        public void Pause()
        {
            if (_paused) return;
            Rebase();
            _paused = true;
        }

        public void Resume()
        {
            if (!_paused) return;
            _paused = false;
            _since = _now();
        }

        public void SetVolume(float volume)
        {
        }

        public void SetPitch(float pitch)
        {
            Rebase();
            _pitch = pitch;
        }

        public void SetLoop(bool loop)
        {
            Rebase();
            // A voice that ran past its end while looping counts on from within its current lap.
            if (_loop && !loop && _length > 0) _position %= _length;
            _loop = loop;
        }
    }
}
