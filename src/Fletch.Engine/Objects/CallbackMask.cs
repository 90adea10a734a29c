namespace Fletch.Engine.Objects;

/// <summary>Which per-frame methods a behaviour type overrides.</summary>
[Flags]
internal enum CallbackMask
{
    None = 0,
    Update = 1,
    LateUpdate = 2,
    FixedUpdate = 4,
}
