using System.Numerics;
using Fletch.Engine.Core;
using Fletch.Engine.Logging;
using Fletch.Engine.Objects;
using Fletch.Services.Rooms;

namespace Fletch.Modes.Multi;

/// Ties a game object to its networked object of the room: the owner's copy sends its pose when it moves (at most
/// SendRate times a second); the other copies glide from where they are to each pose received over one send
/// interval, so they move smoothly instead of jumping at the send rate. Named remote calls reach the handlers its
/// components registered.
public class NetworkView : Behaviour
{
    public const float SendRate = 15f;

    private readonly Dictionary<string, Action<IReadOnlyList<object?>>> m_Calls = new();
    private IRoomClient? m_Client;
    private NetworkObject? m_Object;
    private Vector3 m_SentPosition;
    private Quaternion m_SentRotation = Quaternion.Identity;
    private float m_SinceSent;
    // A copy's glide: from the pose it had when the latest pose arrived, toward that pose.
    private Vector3 m_FromPosition, m_ToPosition;
    private Quaternion m_FromRotation = Quaternion.Identity, m_ToRotation = Quaternion.Identity;
    private float m_SinceReceived;

    public NetworkObject? networkObject => m_Object;
    public int viewId => m_Object?.viewId ?? 0;

    /// True on the device that made the object (the master client for the room's own objects).
    public bool isMine { get; private set; }

    public void Bind(IRoomClient client, NetworkObject obj, bool mine)
    {
        m_Client = client;
        m_Object = obj;
        isMine = mine;
        m_SentPosition = obj.position;
        m_SentRotation = obj.rotation;
        if (!mine) SnapToPose();
    }

    /// The room is gone: the object stays where it is, a local object from now on.
    public void Unbind()
    {
        m_Client = null;
        m_Object = null;
    }

    /// A component's handler of a named call from another device.
    public void OnCall(string name, Action<IReadOnlyList<object?>> handler) => m_Calls[name] = handler;

    /// Sent to every other device in the room, not to this one.
    public void RPC(string name, params object?[] args)
    {
        if (m_Client is { } client && m_Object is { } obj) client.RemoteCall(obj, name, args);
    }

    public void Receive(string name, IReadOnlyList<object?> args)
    {
        if (m_Calls.TryGetValue(name, out var handler)) handler(args);
        else Log.Warning("NetworkView " + viewId + ": no handler for the call \"" + name + "\"");
    }

    protected override void LateUpdate()
    {
        if (m_Client is not { } client || m_Object is not { } obj) return;
        if (!isMine)
        {
            Glide(obj);
            return;
        }
        m_SinceSent += Time.unscaledDeltaTime;
        var t = transform;
        if (m_SinceSent < 1f / SendRate || (t.position == m_SentPosition && t.rotation == m_SentRotation)) return;
        m_SinceSent = 0f;
        m_SentPosition = t.position;
        m_SentRotation = t.rotation;
        client.SetPose(obj, m_SentPosition, m_SentRotation);
    }

    private void SnapToPose()
    {
        var t = transform;
        t.position = m_FromPosition = m_ToPosition = m_Object!.position;
        t.rotation = m_FromRotation = m_ToRotation = m_Object.rotation;
        m_SinceReceived = 1f / SendRate;
    }

    private void Glide(NetworkObject obj)
    {
        var t = transform;
        if (obj.position != m_ToPosition || obj.rotation != m_ToRotation)
        {
            m_FromPosition = t.position;
            m_FromRotation = t.rotation;
            m_ToPosition = obj.position;
            m_ToRotation = obj.rotation;
            m_SinceReceived = 0f;
        }
        m_SinceReceived += Time.unscaledDeltaTime;
        var s = Math.Clamp(m_SinceReceived * SendRate, 0f, 1f);
        t.position = Vector3.Lerp(m_FromPosition, m_ToPosition, s);
        t.rotation = Quaternion.Slerp(m_FromRotation, m_ToRotation, s);
    }
}
