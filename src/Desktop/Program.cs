using Platform;

var options = HostOptions.Parse(args, out var error);
if (options == null)
{
    Console.Error.WriteLine($"error: {error}");
    Console.Error.WriteLine(HostOptions.Usage);
    return 2;
}

return Desktop.Launcher.Run(options);
