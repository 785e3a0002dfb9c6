/*
 * Checks messages sent to an object by method name. Setup puts two components on one object, and
 * each notes what it receives in its own list, so a test can see who got a message and with what
 * value. A method receives when its name matches and the argument fits its parameter, or when it
 * takes none; components that are disabled or on hidden objects are left out.
 */
using Blockfire.Engine;

namespace Blockfire.Tests.Engine.Core;

public class MessageTests
{
    private sealed class Target : Component
    {
        public List<string> Got { get; } = new();
        public void GIVELV(int lv) => Got.Add($"GIVELV {lv}");
        public void Ping() => Got.Add("Ping");
        public void SetLabelMessage(string text) => Got.Add($"label {text}");

        // Sends on while it receives: the inner send must not disturb the value of the outer one.
        public void Relay(int n)
        {
            SceneObject.SendMessage("GIVELV", n + 1);
            Got.Add($"Relay {n}");
        }
    }

    /// <summary>
    /// Its receiver is private, to show that lookup by name does not depend on visibility.
    /// </summary>
    private sealed class Other : Component
    {
        public List<string> Got { get; } = new();
        private void Ping() => Got.Add("private Ping");
    }

    /// <summary>
    /// The log sink is returned unregistered; a test that wants to read it must add it to Log and
    /// remove it again.
    /// </summary>
    private static (SceneObject obj, Target t, Other o, MemoryLogSink log) Setup()
    {
        var world = World.Reset();
        var obj = world.CreateObject("Monster");
        var t = obj.AddComponent<Target>();
        var o = obj.AddComponent<Other>();
        var log = new MemoryLogSink();
        return (obj, t, o, log);
    }

    [Fact]
    public void A_message_reaches_every_component_with_a_fitting_method()
    {
        var (obj, t, o, _) = Setup();
        obj.SendMessage("GIVELV", 7);
        obj.SendMessage("Ping", 3); // a method taking nothing still receives a send with an argument
        obj.SendMessageNoArg("Ping");
        Assert.Equal(new[] { "GIVELV 7", "Ping", "Ping" }, t.Got);
        Assert.Equal(new[] { "private Ping", "private Ping" }, o.Got);
    }

    [Theory]
    [InlineData("GIVELV", "text", true)]     // a string does not fit an int
    [InlineData("SetLabelMessage", 5, true)] // an int does not fit a string
    [InlineData("Missing", 1, true)]
    [InlineData("Missing", 1, false)]
    public void A_send_without_a_fitting_receiver_is_ignored_and_logged_only_when_required(string method, object arg, bool required)
    {
        var (obj, t, _, log) = Setup();
        Log.AddSink(log);
        try
        {
            obj.SendMessage(method, arg, required);
        }
        finally
        {
            Log.RemoveSink(log);
        }
        Assert.Empty(t.Got);
        // The log must name the method exactly when a receiver was required, so the last row
        // expects silence.
        Assert.Equal(required, log.Contains(method));
    }

    [Fact]
    public void Disabled_components_and_hidden_objects_do_not_receive()
    {
        var (obj, t, o, _) = Setup();
        t.Enabled = false;
        // Passes false for the required flag, since a missing receiver is an expected outcome
        // here.
        obj.SendMessage("Ping", null, false);
        Assert.Empty(t.Got);
        Assert.Single(o.Got);
        obj.SetActive(false);
        obj.SendMessage("Ping", null, false);
        // Still the single entry from the first send; the hidden object added none.
        Assert.Single(o.Got);
    }

    [Theory]
    [InlineData(-100000)]
    [InlineData(-257)]
    [InlineData(-256)]
    [InlineData(0)]
    [InlineData(4096)]
    [InlineData(4097)]
    [InlineData(int.MaxValue)]
    public void A_number_arrives_as_sent_whatever_its_size_and_a_send_made_while_receiving_keeps_both_values(int n)
    {
        var (obj, t, _, _) = Setup();
        obj.SendMessage("GIVELV", n);
        // The cast sends the number boxed as an object, and it must arrive just like the plain int
        // above.
        obj.SendMessage("GIVELV", (object)n);
        // Relay gets n - 1 and sends on n, so even int.MaxValue does not overflow.
        obj.SendMessage("Relay", n - 1);
        // The inner GIVELV comes before Relay's entry because Relay records after sending; its n
        // must have survived the nested call.
        Assert.Equal(new[] { $"GIVELV {n}", $"GIVELV {n}", $"GIVELV {n}", $"Relay {n - 1}" }, t.Got);
    }
}
