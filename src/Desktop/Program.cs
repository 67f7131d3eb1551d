using Platform;

// The start's timers count from here: the runtime's own start before it shows as the first stage.
StartStages.Open();
StartStages.Mark("Program entered");
Desktop.StartupJitProfile.Start();
var options = HostOptions.Parse(args, out var error);
if (options == null)
{
    Console.Error.WriteLine($"error: {error}");
    Console.Error.WriteLine(HostOptions.Usage);
    return 2;
}

return Desktop.Launcher.Run(options);
