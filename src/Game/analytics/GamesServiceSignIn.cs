using Game.Core.Observable;
using Game.Core.Services;
using Platform;

namespace Game.Analytics;

/// <summary>
/// The platform's games service on the desktop: signing in asks the player first and then
/// succeeds; tests can make it fail. The state is kept for the run.
/// </summary>
public static class GamesServiceSignIn
{
    static GamesServiceSignIn() => GameStatics.OnReset(static () =>
    {
        IsSignedIn.Value = false;
        Fails = false;
    });

    public static EventVariable<bool> IsSignedIn { get; } = new(false);

    /// <summary>Makes every sign-in fail (tests).</summary>
    public static bool Fails { get; set; }

    /// <summary>The interactive sign-in: asks with <paramref name="confirm"/>, signs in when the player agrees.</summary>
    public static void SignIn(Action<Action> confirm)
    {
        confirm(() =>
        {
            if (Fails)
            {
                Log.Warning("Games service sign-in failed");
                return;
            }
            IsSignedIn.Value = true;
        });
    }

    public static void SignOut() => IsSignedIn.Value = false;
}
