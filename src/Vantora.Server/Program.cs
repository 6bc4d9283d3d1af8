/*
 * Parses the command line, starts the server and waits for shutdown. The exit code is 0 after help
 * or a normal stop, 2 for a command line that yields no options, and 1 for the database, I/O and
 * invalid-operation failures caught below.
 */
using Vantora.Server.Hosting;

var parsed = ServerCommandLine.Parse(args);
if (parsed.HelpWanted)
{
    Console.WriteLine(ServerCommandLine.Usage);
    return 0;
}
if (parsed.Options is null)
{
    Console.Error.WriteLine("vantora-server: " + parsed.Error);
    Console.Error.WriteLine("Try --help.");
    return 2;
}

var app = ServerHost.Build(parsed.Options);
try
{
    var address = await ServerHost.StartAsync(app);
    Console.WriteLine($"Vantora live-event server listening on {address}");
    await app.WaitForShutdownAsync();
    return 0;
}
catch (Exception e) when (e is System.Data.Common.DbException or IOException or InvalidOperationException)
{
    Console.Error.WriteLine("vantora-server: cannot start: " + e.Message);
    return 1;
}
