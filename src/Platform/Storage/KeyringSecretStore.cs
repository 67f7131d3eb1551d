using System.Diagnostics;
using System.Security.Cryptography;
using System.Text;

namespace Platform;

/// <summary>
/// The desktop keyring through the <c>secret-tool</c> program (libsecret): a secret goes in on the
/// program's standard input, never on its command line.
/// </summary>
public sealed class KeyringSecretStore : ISecretStore
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(5);
    private readonly string _installation;

    private KeyringSecretStore(string installation) => _installation = installation;

    public bool IsSystemProtected => true;

    /// <summary>The keyring, when a session bus is there and the program answers a lookup; else null.</summary>
    public static KeyringSecretStore? TryOpen(string folder)
    {
        if (OperatingSystem.IsWindows() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DBUS_SESSION_BUS_ADDRESS")))
            return null;
        var installation = Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(Path.GetFullPath(folder))))[..16];
        var store = new KeyringSecretStore(installation);
        // A missing entry answers 1 with nothing on stderr; a missing program or keyring fails otherwise.
        var probe = store.Run(null, "lookup", "application", "tidewell", "installation", installation, "name", "probe");
        return probe is { Code: 0 or 1, Error: "" } ? store : null;
    }

    /// <exception cref="IOException">The keyring did not answer (a missing secret is null).</exception>
    public string? Get(string name)
    {
        var r = Run(null, "lookup", "application", "tidewell", "installation", _installation, "name", name);
        return r switch
        {
            { Code: 0 } => r.Value.Output,
            { Code: 1, Error: "" } => null,
            _ => throw new IOException("The desktop keyring did not answer for the secret '" + name + "'."),
        };
    }

    public void Set(string name, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        var r = Run(value, "store", "--label", "Tidewell " + name, "application", "tidewell", "installation", _installation, "name", name);
        if (r is not { Code: 0 }) throw new IOException("The desktop keyring did not store the secret '" + name + "'.");
    }

    public void Delete(string name) => Run(null, "clear", "application", "tidewell", "installation", _installation, "name", name);

    private (int Code, string Output, string Error)? Run(string? input, params string[] args)
    {
        try
        {
            var start = new ProcessStartInfo("secret-tool")
            {
                RedirectStandardInput = true,
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            foreach (var a in args) start.ArgumentList.Add(a);
            using var process = Process.Start(start);
            if (process == null) return null;
            if (input != null) process.StandardInput.Write(input);
            process.StandardInput.Close();
            var output = process.StandardOutput.ReadToEndAsync();
            var error = process.StandardError.ReadToEndAsync();
            if (!process.WaitForExit(Timeout))
            {
                process.Kill();
                return null;
            }
            return (process.ExitCode, output.GetAwaiter().GetResult(), error.GetAwaiter().GetResult().Trim());
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or IOException or InvalidOperationException)
        {
            return null;
        }
    }
}
