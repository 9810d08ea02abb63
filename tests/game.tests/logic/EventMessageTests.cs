/*
 * Checks how event messages are matched, typed and delivered. Tap builds a pointer click message
 * that serves as filter in one place and as published message in another, and record copies change
 * one field at a time to show which difference breaks a match.
 */
using Ropehand.Game.Logic;

namespace Ropehand.Game.Tests.Logic;

public sealed class EventMessageTests
{
    static EventMessage Tap(string? name) =>
        new() { messageType = EventMessageType.PointerEventType, eventType = PointerEventType.PointerClick, passingString = name };

    /// <summary>
    /// A null or blank name on the filter's side works as a wildcard; otherwise the names have to
    /// be equal.
    /// </summary>
    [Theory]
    [InlineData(null, "door", true)]
    [InlineData("  ", "door", true)]
    [InlineData("door", "door", true)]
    [InlineData("door", "window", false)]
    public void A_filter_without_a_name_matches_any_message_of_its_kind(string? filter, string published, bool matches) =>
        Assert.Equal(matches, Tap(filter).CheckMatch(Tap(published)));

    [Fact]
    public void Kind_and_event_must_both_agree_by_enumeration_type_and_value()
    {
        var tap = Tap(null);
        var down = tap with { eventType = PointerEventType.PointerDown };
        var sameNumberOtherEnum = tap with { eventType = NCEventType.NodeControllerStart };
        var otherKind = tap with { messageType = EventMessageType.NCEventType };
        Assert.False(tap.CheckMatch(down));
        Assert.False(tap.CheckMatch(sameNumberOtherEnum));
        Assert.False(tap.CheckMatch(otherKind));
        Assert.True(tap.IsType(EventMessageType.PointerEventType, PointerEventType.PointerClick));
        Assert.False(tap.IsType(EventMessageType.PointerEventType, NCEventType.NodeControllerStart));
        // A plain number is compared by value, whereas a member of another enumeration is refused.
        Assert.True(tap.IsType(EventMessageType.PointerEventType, 1));
        // An event type left unset counts as 0, but the message type still has to agree, so the
        // blank message below does not match.
        Assert.True(new EventMessage { messageType = EventMessageType.PanelMessageType }.IsType(EventMessageType.PanelMessageType, 0));
        Assert.False(new EventMessage().IsType(EventMessageType.PanelMessageType, 0));
    }

    [Fact]
    public void Subscribers_see_only_what_is_published_after_they_subscribe_inside_the_call()
    {
        EventMessage.Publish(Tap("before"));
        var seen = new List<string?>();
        using (EventMessage.Receive().Subscribe(m => seen.Add(m.passingString)))
        {
            EventMessage.Publish(Tap("during"));
            // Asserted straight after Publish, with no waiting: the subscriber has run before the
            // call returns.
            Assert.Equal(["during"], seen);
        }
        EventMessage.Publish(Tap("after"));
        Assert.Equal(["during"], seen);
        Assert.Equal("<color=yellow>PointerEventType</color> - PointerClick:door", Tap("door").ToString());
    }
}
