/*
 * Checks that UIButtonMessageInt calls a named handler with its number when its trigger happens.
 * Make builds a fresh world with one button, a target and a child beneath that target, each with a
 * Receiver that records what it is sent. Tap then plays a full press and release, and the tests
 * compare the two lists.
 */
using Blockfire.Engine;
using Blockfire.Engine.Ui;
using Blockfire.lobby;

namespace Blockfire.Tests.Lobby;

public class MessageButtonTests
{
    private sealed class Receiver : Component
    {
        /// <summary>
        /// Keeps each call in order, so a message sent twice shows up as well as a missing one.
        /// </summary>
        public List<int> Got { get; } = new();
        /// <summary>
        /// The handler is found through the functionName string, so renaming this method means
        /// changing Make's default too.
        /// </summary>
        public void tonumber(int n) => Got.Add(n);
    }

    private static (UiButton button, Receiver target, Receiver child) Make(int trigger, bool includeChildren, string handler = "tonumber")
    {
        var world = World.Reset(new ManualClock());
        var root = UiRoot.For(world);
        var target = world.CreateObject("Target");
        var child = world.CreateObject("Child", target.Transform);
        var b = root.Add(new UiButton("B"));
        b.Place(0, 0, 0, 0, 100, 50);
        world.CreateObject("Button").AddComponent(new UIButtonMessageInt
        {
            Button = b, target = target, functionName = handler, num = 7, trigger = trigger, includeChildren = includeChildren,
        });
        return (b, target.AddComponent<Receiver>(), child.AddComponent<Receiver>());
    }

    private static void Tap(UiButton b)
    {
        var root = b.Root!;
        root.Layout();
        // The button covers 100 by 50 from the corner, so (50, 25) is its middle. The pointer
        // never leaves it, which is why trigger 2 stays quiet.
        root.PointerMove(50, 25);
        root.PointerDown(50, 25);
        root.PointerUp(50, 25);
    }

    [Theory]
    [InlineData(0, false, 1, 0)] // on click, the target only
    [InlineData(0, true, 1, 1)]  // and everything beneath it
    [InlineData(3, false, 1, 0)] // on press
    [InlineData(2, false, 0, 0)] // on pointer out: a tap that stays over the button calls nothing
    public void A_message_button_sends_its_number_on_its_trigger(int trigger, bool children, int toTarget, int toChild)
    {
        var (b, target, child) = Make(trigger, children);
        Tap(b);
        // Repeat checks number and count together: one 7 for a single call, an empty list for
        // none.
        Assert.Equal(Enumerable.Repeat(7, toTarget), target.Got);
        Assert.Equal(Enumerable.Repeat(7, toChild), child.Got);
    }

    [Fact]
    public void A_button_without_a_handler_name_calls_nothing()
    {
        var (b, target, _) = Make(0, true, handler: "");
        Tap(b);
        Assert.Empty(target.Got);
    }
}
