/*
 * Runs the backend as a local console process and steers it by typed commands while it serves.
 * Main reads the switches, checks the address, takes an optional operator from the environment and
 * starts the host; it then leaves the command loop to a background task and waits for shutdown.
 * The commands work on the same host object that answers requests, through its controls or its
 * Hostile and Down switches, so they need no restart. Bad arguments end the process with code 2
 * before the host starts, and a normal stop gives 0.
 */
namespace StudioBackend;

// The developer's stand-in: dotnet run --project tests/StudioBackend -- --urls http://127.0.0.1:5080 --data studio.db [--chat-port 5081]
internal static class Program
{
    private static async Task<int> Main(string[] args)
    {
        var urls = "http://127.0.0.1:5080";
        var data = "studio.db";
        var chatPort = 0;
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                // The guard makes sure a value follows; a switch at the very end falls to the
                // default case and prints the usage. ++i also steps over the value, so it isn't
                // read as a switch.
                case "--urls" when i + 1 < args.Length: urls = args[++i]; break;
                case "--data" when i + 1 < args.Length: data = args[++i]; break;
                // The value is tested before i moves. Anything but digits, or a number above 65535
                // such as 70000, falls to the default case and ends the program.
                case "--chat-port" when i + 1 < args.Length && int.TryParse(args[i + 1], System.Globalization.NumberStyles.None,
                    System.Globalization.CultureInfo.InvariantCulture, out chatPort) && chatPort <= 65535:
                    i++;
                    break;
                default:
                    await Console.Error.WriteLineAsync("usage: StudioBackend [--urls http://127.0.0.1:PORT] [--data FILE] [--chat-port PORT]");
                    return 2;
            }
        }

        // The host is compared as text, so "localhost" is refused too. Just the port is used
        // afterwards; an address without one gives http's default, 80.
        if (!Uri.TryCreate(urls, UriKind.Absolute, out var uri) || uri.Scheme != "http" || uri.Host != "127.0.0.1")
        {
            await Console.Error.WriteLineAsync($"The stand-in listens on http://127.0.0.1 only, not '{urls}'.");
            return 2;
        }

        // The operator, whose token the master server's uploads take, is named in the environment only.
        var login = Environment.GetEnvironmentVariable("STUDIO_OPERATOR_LOGIN");
        var password = Environment.GetEnvironmentVariable("STUDIO_OPERATOR_PASSWORD");
        // Both variables must be set; with one missing or empty the host starts without an
        // operator.
        var op = string.IsNullOrEmpty(login) || string.IsNullOrEmpty(password) ? null : new StudioOperator(login, password);
        await using var host = await StudioHost.StartAsync(new StudioOptions(data, uri.Port, Quiet: false, ChatPort: chatPort, Operator: op));
        if (op != null) Console.WriteLine($"Operator: {op.Login}.");
        Console.WriteLine($"Studio backend stand-in on {host.BaseAddress}, chat socket {host.ChatAddress}, database {host.Store.Path}. Ctrl+C stops it.");
        Console.WriteLine(Usage);
        // The task is not awaited: when standard input ends, the loop ends, but the server runs on
        // until shutdown.
        _ = Task.Run(() => CommandsAsync(host));
        await host.WaitForShutdownAsync();
        return 0;
    }

    /// <summary>
    /// Printed at start and after an unknown command. It is kept by hand, so a new command needs
    /// its text here as well as its branch below.
    /// </summary>
    private const string Usage = "Commands: mail <login> (a mail in that player's mailbox), clock <seconds> (the server's clock that far ahead, "
        + "negative behind, 0 back), promo <code> (a promo code), conflict <login> (that player's cloud copy changed elsewhere), "
        + "delete-progress <login> (that player's cloud copy emptied, token UserDelete), force-empty <login> (emptied and forced, no token), down and up (drop every connection, then answer again), "
        + "hostile <garbage|cut|stall|unauthorized|servererror|huge|echo|redirect|off> (every request answered wrongly that way), "
        + "set-config <key> [value] (a config value, empty when left out, that every build is served).";

    // The developer's commands, one a line on standard input, until it ends.
    private static async Task CommandsAsync(StudioHost host)
    {
        while (await Console.In.ReadLineAsync() is { } line)
        {
            // Runs of spaces count as one and there is no quoting, so an argument can't contain a
            // space.
            var words = line.Split(' ', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
            if (ConfigCommand(host, words)) continue;
            // These patterns match an exact number of words: "mail" without a login falls through
            // to the usage. Pattern variables stay in scope along the whole else-if chain, so each
            // branch needs names of its own.
            if (words is ["mail", var login])
            {
                var id = await host.Mailbox.PutMailAsync(login);
                Console.WriteLine(id is { } m ? $"Mail {m} is in {login}'s mailbox." : $"No player has the login {login}.");
            }
            else if (words is ["clock", var shift] && double.TryParse(shift, System.Globalization.NumberStyles.AllowLeadingSign | System.Globalization.NumberStyles.AllowDecimalPoint,
                         System.Globalization.CultureInfo.InvariantCulture, out var seconds))
            {
                // The shift is assigned, not added: "clock 60" entered twice still asks for 60
                // seconds.
                host.Worker.ClockShift = TimeSpan.FromSeconds(seconds);
                Console.WriteLine($"The server's clock reads {host.Worker.Now:O}.");
            }
            else if (words is ["promo", var code])
            {
                await host.Worker.AddPromoCodeAsync(code);
                Console.WriteLine($"Promo code {code} can be used once by each player.");
            }
            else if (words is ["conflict", var player])
            {
                Console.WriteLine(await host.Progress.ConflictAsync(player)
                    ? $"{player}'s cloud copy now has another owner and more gems." : $"No cloud copy of {player}.");
            }
            else if (words is ["delete-progress", var player2])
            {
                Console.WriteLine(await host.Progress.DeleteProgressAsync(player2)
                    ? $"{player2}'s cloud copy is empty, with the token UserDelete." : $"No player has the login {player2}.");
            }
            else if (words is ["force-empty", var player3])
            {
                Console.WriteLine(await host.Progress.EmptyForcedAsync(player3)
                    ? $"{player3}'s cloud copy is empty and forced, without a token." : $"No player has the login {player3}.");
            }
            else if (words is ["hostile", var modeName] && Enum.TryParse<HostileMode>(modeName, ignoreCase: true, out var mode)
                     && Enum.IsDefined(mode) && !char.IsDigit(modeName[0]))
            {
                // Enum.TryParse also reads numbers and comma lists. The digit test above turns
                // away "1", and IsDefined a combination whose value has no member.
                host.Hostile = mode;
                Console.WriteLine(mode == HostileMode.Off ? "Answering as the backend again." : $"Every request is answered as '{mode}' until 'hostile off'.");
            }
            else if (words is ["down"] or ["up"])
            {
                host.Down = words[0] == "down";
                Console.WriteLine(host.Down ? "Every connection is dropped until 'up'." : "Answering again.");
            }
            else if (words.Length > 0)
            {
                // A blank line has no words and prints nothing.
                Console.WriteLine(Usage);
            }
        }
    }

    // set-config <key> [value]: the value (empty when left out) in the default configs version, which
    // every build is served unless told otherwise.
    private static bool ConfigCommand(StudioHost host, string[] words)
    {
        // False means "not handled", so the loop goes on to its other commands. With more than one
        // word after the key nothing there matches either, and the usage is printed.
        if (words is not ["set-config", var key, .. var rest] || rest.Length > 1) return false;
        var value = rest.Length == 1 ? rest[0] : "";
        host.Configs.Set(key, value);
        Console.WriteLine($"Config {key} = '{value}' in configs version {ConfigsControl.DefaultConfigsVersion}.");
        return true;
    }
}
