using System.Diagnostics;

namespace Gyre.Tests.Platform;

/// <summary>
/// Named pipes. Opening one to read waits until a writer comes, so code that might open one runs under
/// <see cref="WithoutHanging{T}(Func{T})"/>, which fails the test instead of hanging it.
/// </summary>
public static class Fifo
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    public static void Make(string path)
    {
        using var mkfifo = Process.Start("mkfifo", [path]);
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
    }

    /// <summary>The result of <paramref name="action"/>, or a <see cref="TimeoutException"/> once it has waited too
    /// long; the waiting thread is then left behind, and ends with the test run.</summary>
    public static Task<T> WithoutHanging<T>(Func<T> action) => Task.Run(action).WaitAsync(Patience);

    /// <inheritdoc cref="WithoutHanging{T}(Func{T})"/>
    public static Task<T> WithoutHanging<T>(Func<Task<T>> action) => Task.Run(action).WaitAsync(Patience);
}
