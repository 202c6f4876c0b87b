/*
 * Proves the error guard with a script that throws in every update: the host logs each exception
 * and carries on, and the guard must report those lines unless a fragment was declared.
 */
using Ragbox.Engine.Core;

namespace Ragbox.Game.Tests.Support;

/// <summary>The shared test base sees faults the engine only logs.</summary>
public class ErrorLogGuardTests
{
    sealed class Thrower : Script
    {
        protected override void Update() => throw new InvalidOperationException("broken update");
    }

    /// <summary>
    /// Three steps log three errors; one matching fragment excuses all three, while a fragment that
    /// matches none leaves three.
    /// </summary>
    [Theory]
    [InlineData(null, 3)]
    [InlineData("broken update", 0)]
    [InlineData("another fault", 3)]
    public void An_exception_in_an_update_is_a_failure_unless_declared(string? declared, int unexpected)
    {
        var guard = new ErrorLogGuard();
        using (var host = new GameHost())
        {
            guard.Watch(host);
            if (declared != null) guard.Expect(declared);
            new GameObject("Thrower").AddComponent<Thrower>();
            host.Step(3);
            Assert.Equal(3, host.Log.ErrorCount);
        }
        Assert.Equal(unexpected, guard.Unexpected().Count);
        if (unexpected > 0) Assert.ThrowsAny<Exception>(guard.AssertClean);
        else guard.AssertClean();
    }
}
