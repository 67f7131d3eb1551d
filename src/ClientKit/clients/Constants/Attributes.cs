/*
 * Keeps the attribute names in two groups, User and Login. Since nameof builds each value,
 * HasNoAds yields "HasNoAds", and renaming a constant also changes the name sent to the backend,
 * where data stored under the old name would no longer match. Constants are copied into the
 * assemblies that use them, so those must be rebuilt after a change.
 */
namespace ClientKit.Constants;

/// <summary>Names of user attributes stored on the backend; each value is its own name.</summary>
public static class Attributes
{
    public static class User
    {
        public const string UserProgressEncryptionKey = nameof(UserProgressEncryptionKey);
        public const string HealthCheckUser = nameof(HealthCheckUser);
        public const string RetentionDay = nameof(RetentionDay);
        public const string HasNoAds = nameof(HasNoAds);
        public const string PrestigeRank = nameof(PrestigeRank);
        public const string IapTransactions = nameof(IapTransactions);
        public const string StarsAmount = nameof(StarsAmount);
        public const string DaysSinceLastLogin = nameof(DaysSinceLastLogin);
        public const string DaysSinceLastTransaction = nameof(DaysSinceLastTransaction);
        public const string IapRevenue = nameof(IapRevenue);
        public const string TotalCompletedLocations = nameof(TotalCompletedLocations);
        public const string AdRevenue = nameof(AdRevenue);
        public const string AdoptedCatsCount = nameof(AdoptedCatsCount);
        public const string SessionCount = nameof(SessionCount);
        public const string TestUser = nameof(TestUser);
        public const string TestDeviceId = nameof(TestDeviceId);
        /// <summary>
        /// Differs in case from the "virtualConfigsVersion" query key, which GetConfigsAsync writes
        /// as its own literal; renaming this one leaves that key as it is.
        /// </summary>
        public const string VirtualConfigsVersion = nameof(VirtualConfigsVersion);
        public const string VirtualConfigsPlatform = nameof(VirtualConfigsPlatform);
        public const string SecretKey = nameof(SecretKey);
    }

    public static class Login
    {
        public const string LastConfigsVersion = nameof(LastConfigsVersion);
        public const string ReloadManifest = nameof(ReloadManifest);
    }
}
