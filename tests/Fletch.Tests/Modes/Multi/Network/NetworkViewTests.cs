using System.Numerics;
using Fletch.Engine.Hosting;
using Fletch.Engine.Objects;
using Fletch.Modes.Multi;
using Fletch.Online.Rooms;
using Fletch.Services.Rooms;
using Xunit;

namespace Fletch.Tests.Modes.Multi.Network;

// Copies of another device's objects glide to each pose received over one send interval; the owner's copy is
// moved by its own game only and sends its pose at the send rate.
public class NetworkViewTests
{
    private static readonly Quaternion Turned = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);

    private static (NetworkView view, NetworkObject obj) Copy(bool mine, HeldRoom room)
    {
        var obj = new NetworkObject(2 * RoomProtocol.IdsPerActor + 1, "Multi/NetworkPlayer", 2);
        var view = new GameObject("Archer").AddComponent<NetworkView>();
        view.Bind(room, obj, mine);
        return (view, obj);
    }

    [Fact]
    public void A_copy_glides_to_a_received_pose_over_one_send_interval_and_then_rests_there()
    {
        // 60 frames a second against 15 poses a second: a glide takes four frames.
        using var host = new HeadlessHost(frameTime: 1f / 60f);
        var (view, obj) = Copy(mine: false, new HeldRoom());
        host.Step();

        obj.position = new Vector3(4f, 0f, 0f);
        obj.rotation = Turned;
        var seen = new List<float>();
        for (var frame = 0; frame < 6; frame++)
        {
            host.Step();
            seen.Add(view.transform.position.X);
            if (frame == 1) Assert.True(Quaternion.Dot(Quaternion.Slerp(Quaternion.Identity, Turned, 0.5f), view.transform.rotation) > 0.9999f);
        }

        Assert.Equal([1f, 2f, 3f, 4f, 4f, 4f], seen.Select(x => MathF.Round(x, 3)));
        Assert.True(Quaternion.Dot(Turned, view.transform.rotation) > 0.9999f);
    }

    [Fact]
    public void A_pose_arriving_mid_glide_starts_from_where_the_copy_is_and_a_new_copy_starts_on_its_pose()
    {
        using var host = new HeadlessHost(frameTime: 1f / 60f);
        var room = new HeldRoom();
        var (view, obj) = Copy(mine: false, room);
        host.Step();
        obj.position = new Vector3(4f, 0f, 0f);
        host.Step(2);
        Assert.Equal(2f, view.transform.position.X, 3);

        obj.position = new Vector3(10f, 0f, 0f);
        host.Step();
        Assert.Equal(4f, view.transform.position.X, 3); // a quarter of the way from 2 to 10, no jump back to 0 or on to 10

        // An object met already in flight is shown where it is, not glided in from the origin.
        var arrow = new NetworkObject(2 * RoomProtocol.IdsPerActor + 2, "Multi/NetworkArrow", 2) { position = new Vector3(7f, 1f, 0f) };
        var copy = new GameObject("Arrow").AddComponent<NetworkView>();
        copy.Bind(room, arrow, mine: false);
        host.Step();
        Assert.Equal(arrow.position, copy.transform.position);
    }

    [Fact]
    public void The_owner_copy_follows_its_own_game_and_sends_its_pose_at_the_send_rate()
    {
        using var host = new HeadlessHost(frameTime: 1f / 60f);
        var room = new HeldRoom();
        var (view, obj) = Copy(mine: true, room);
        obj.position = new Vector3(-5f, 0f, 0f); // the room's echo of an older pose does not pull the owner back
        for (var frame = 1; frame <= 60; frame++)
        {
            view.transform.position = new Vector3(frame, 0f, 0f);
            host.Step();
        }

        Assert.Equal(60f, view.transform.position.X);
        Assert.InRange(room.poses.Count, 14, 16);
        Assert.True(room.poses.Zip(room.poses.Skip(1)).All(p => p.Second.X > p.First.X));
    }
}
