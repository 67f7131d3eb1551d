using System.Runtime.CompilerServices;
using Game.Core.Popups;
using Game.Core.Time;
using Game.Ui.Popups;
using Platform;

namespace Game.Tests;

internal static class TestIsolation
{
    /// <summary>
    /// Before any test: no test reaches a public time server (SNTP is off unless a test points it at
    /// its own responder on 127.0.0.1), and a test that sets up no folders of its own still writes to
    /// a temporary folder and reads the repository's content pack, whatever ran before it.
    /// </summary>
#pragma warning disable CA2255 // a module initializer is the point here: it runs before any test
    [ModuleInitializer]
    internal static void Isolate()
#pragma warning restore CA2255
    {
        NetworkTimeSettings.SntpHost = "";
        // The machine's keyring is never touched: secrets go to the encrypted file of the test's folder.
        SecretStore.KeyringAllowed = false;
        // Features whose windows are not drawn yet are tested against the window bookkeeping;
        // a test that boots the "Core" scene meets the real window layer instead.
        Popups.FallbackFactory = static () => new HeadlessPopupPresenter();
        var dataDir = Path.Combine(Path.GetTempPath(), "tidewell-tests", "baseline-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dataDir);
        GamePaths.Configure(dataDir, TestFolders.ContentDir);
        AppDomain.CurrentDomain.ProcessExit += (_, _) =>
        {
            try
            {
                Directory.Delete(dataDir, true);
            }
            catch (IOException)
            {
            }
        };
    }
}
