/*
 * Checks when the navigation service answers path requests and what a failed one returns.
 * `RequestPath` only queues; stepping the world answers, through the callback and the request's
 * `Result`, while `FindPath` answers at once. Both need a first `Rescan`, which `NavRoom` does in
 * its constructor.
 */
using System.Numerics;
using Copperlane.Engine.Navigation;

namespace Copperlane.Engine.Tests.Navigation;

public class NavigationServiceTests
{
    [Fact]
    public void Requests_are_answered_on_a_later_frame_in_order_within_the_budget()
    {
        using var room = new NavRoom();
        room.Service.SearchBudget = 1;
        var answered = new List<(int Request, int Frame)>();
        var frame = 0;
        for (var i = 0; i < 3; i++)
        {
            // The callback runs after the loop has moved on, so it needs its own copy of `i`;
            // `frame` is shared on purpose, to read the frame of the answer.
            var n = i;
            room.Service.RequestPath(NavRoom.West, NavRoom.East, _ => answered.Add((n, frame)));
        }

        Assert.Empty(answered);
        // Four frames for three requests: the last one shows that nothing is answered twice.
        for (frame = 1; frame <= 4; frame++)
        {
            room.World.Step(1f / 60f);
        }

        // A budget of one cell still answers one request a frame.
        Assert.Equal([(0, 1), (1, 2), (2, 3)], answered);
    }

    [Fact]
    public void A_request_made_during_an_answer_waits_for_the_next_frame()
    {
        using var room = new NavRoom();
        PathRequest? second = null;
        room.Service.RequestPath(NavRoom.West, NavRoom.East, _ => second = room.Service.RequestPath(NavRoom.East, NavRoom.West, null));

        room.World.Step(1f / 60f);
        // `second` is set only inside the first callback, so this line also fails if the first
        // request went unanswered.
        Assert.False(second!.IsDone);
        room.World.Step(1f / 60f);
        Assert.True(second.IsDone);
    }

    [Fact]
    public void Before_the_first_rescan_the_service_is_inactive_and_requests_fail()
    {
        using var world = new Engine.World.World();
        // Built without `NavRoom`, whose constructor already rescans; adding floor alone does not
        // activate the service.
        var service = world.AddSystem(new NavigationService(new NavGridOptions(Vector3.Zero, new Vector3(4, 0, 4))));
        service.AddFloor(Vector3.Zero, new Vector3(4, 0, 4));
        var request = service.RequestPath(Vector3.One, new Vector3(3, 0, 3), null);

        world.Step(1f / 60f);

        Assert.False(service.IsActive);
        Assert.True(request.Result!.HasError);
        Assert.Empty(request.Result.Waypoints);
        service.Rescan();
        Assert.True(service.IsActive);
        Assert.True(service.FindPath(Vector3.One, new Vector3(3, 0, 3)).IsComplete);
    }

    [Fact]
    public void A_cancelled_request_is_never_answered()
    {
        using var room = new NavRoom();
        var calls = 0;
        var request = room.Service.RequestPath(NavRoom.West, NavRoom.East, _ => calls++);

        request.Cancel();
        room.World.Step(1f / 60f);

        Assert.Equal(0, calls);
        // Cancelling silences the callback but still leaves an error result for code that looks at
        // the request itself.
        Assert.True(request.Result!.HasError);
    }
}
