/*
 * Checks that an exception thrown from one behaviour's update reaches the attached fault log while
 * the host goes on stepping the others.
 */
using Engine;

namespace App.Tests;

public class FaultLogTests
{
    private sealed class Faulty : Behaviour
    {
        public override void Update() => throw new InvalidOperationException("update broke", new FormatException("inner cause"));
    }

    private sealed class Steady : Behaviour
    {
        public int Updates;
        public override void Update() => Updates++;
    }

    [Fact]
    public void AThrowingHandlerIsWrittenWithItsTypeMessageAndStackAndTheFramesGoOn()
    {
        var host = new Host();
        var error = new StringWriter();
        FaultLog.Attach(host, error);
        host.Root.AddChild("faulty").AddComponent<Faulty>();
        // Its counter reaches 2 only if the throw beside it ends neither the step nor the steps
        // after it.
        var steady = host.Root.AddChild("steady").AddComponent<Steady>();

        host.Step(0.016);
        host.Step(0.016);

        Assert.Equal(2, steady.Updates);
        var log = error.ToString();
        Assert.Contains("System.InvalidOperationException: update broke", log);
        Assert.Contains("inside it: System.FormatException: inner cause", log);
        Assert.Contains(nameof(Faulty.Update), log);
        // Splitting yields one piece more than there are matches, so two failing steps give three
        // pieces and a count of 2.
        Assert.Equal(2, log.Split("unhandled exception").Length - 1);
    }
}
