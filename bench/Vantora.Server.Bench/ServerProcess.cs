/*
 * Runs the server's dll from the bench's own output folder as a child process. StartAsync picks a
 * port, starts the process, keeps its output drained and polls /health until it answers 200, so an
 * instance handed out already takes requests. The caller owns it and ends it with Dispose, which
 * also works after KillHard.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;

namespace Vantora.Server.Bench;

/// <summary>The real server program as a child process on a free loopback port.</summary>
public sealed class ServerProcess : IDisposable
{
    private readonly Process process;

    private ServerProcess(Process process, Uri address)
    {
        this.process = process;
        Address = address;
    }

    public Uri Address { get; }

    public static async Task<ServerProcess> StartAsync(string database, string? scheduleFile, IReadOnlyDictionary<string, string> settings)
    {
        int port = FreePort();
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Vantora.Server.dll"));
        start.ArgumentList.Add("--urls");
        start.ArgumentList.Add($"http://127.0.0.1:{port}");
        start.ArgumentList.Add("--db");
        start.ArgumentList.Add(database);
        if (scheduleFile is not null)
        {
            start.ArgumentList.Add("--schedule");
            start.ArgumentList.Add(scheduleFile);
        }
        // .NET configuration reads the double underscore in a variable name as a section
        // separator, so each key lands under Vantora:Limits.
        foreach (var (key, value) in settings) start.Environment["Vantora__Limits__" + key] = value;
        var process = Process.Start(start)!;
        // The lines are dropped but must still be read, or a full pipe would block the server's
        // writes.
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, e) => { if (e.Data is not null) Console.Error.WriteLine("  server: " + e.Data); };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        var address = new Uri($"http://127.0.0.1:{port}/");
        using var probe = new HttpClient { BaseAddress = address, Timeout = TimeSpan.FromSeconds(2) };
        var deadline = DateTime.UtcNow.AddSeconds(60);
        while (DateTime.UtcNow < deadline)
        {
            // A server that dies at start-up is reported at once instead of after the 60-second
            // deadline.
            if (process.HasExited) throw new InvalidOperationException($"the server exited with {process.ExitCode}");
            // A refused connection and a probe that runs into the two-second timeout both mean not
            // ready yet, so the loop tries again.
            try
            {
                if ((await probe.GetAsync("/health")).StatusCode == HttpStatusCode.OK) return new ServerProcess(process, address);
            }
            catch (HttpRequestException) { }
            catch (TaskCanceledException) { }
            await Task.Delay(100);
        }
        // No instance has been returned that the caller could dispose, so the child has to be
        // ended here.
        process.Kill(entireProcessTree: true);
        throw new TimeoutException("the server did not come up");
    }

    /// <summary>kill -9: no shutdown, no flush.</summary>
    public void KillHard() => process.Kill(entireProcessTree: true);

    public void Dispose()
    {
        if (!process.HasExited)
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit(10_000);
        }
        process.Dispose();
    }

    /// <summary>
    /// Port 0 lets the system choose a free port. The listener closes on return, which leaves the
    /// number for the new process to bind.
    /// </summary>
    public static int FreePort()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return ((IPEndPoint)listener.LocalEndpoint).Port;
    }
}
