using System.Globalization;
using ClientKit.Constants;
using ClientKit.Domain.Master.Models.EditModels;
using ClientKit.Domain.Worker.Enums;
using ClientKit.Domain.Worker.Models.EditModels;
using ClientKit.Domain.Worker.Models.ViewModels;
using ClientKit.Extensions.ErrorHandling;
using ClientKit.Extensions.Http;
using ClientKit.Interfaces;
using Void = ClientKit.Extensions.Http.Void;

namespace ClientKit.Interfaces
{
    /// <summary>The player's A/B test group (1 to 100; the client sends any number it is given).</summary>
    public interface IABTestGroupsApiClient
    {
        Task<Result<int, ApiError>> GetABTestGroupAsync(CancellationToken cancellationToken = default);

        Task<Result<int, ApiError>> UpdateABTestGroupAsync(int groupId, CancellationToken cancellationToken = default);
    }

    /// <summary>Analytics events for the backend's own store.</summary>
    public interface IAnalyticsApiClient
    {
        /// <summary>A 204 gives an empty success, a JSON object a <see cref="Void"/>, an empty body a 903.</summary>
        Task<Result<Void, ApiError>> SendEventAsync(AnalyticsEventsEditModel model, CancellationToken cancellationToken = default);
    }

    /// <summary>The balances the backend holds for the player.</summary>
    public interface ICoinsApiClient
    {
        /// <summary>Hard, guild coins or ads tickets; any other kind throws before anything is sent.</summary>
        Task<Result<int, ApiError>> GetCoinsAsync(CoinsType coinsType, CancellationToken cancellationToken = default);
    }

    public interface IGlobalAchievementsApiClient
    {
        Task<Result<List<GlobalAchievementViewModel>, ApiError>> GetAllAsync(CancellationToken cancellationToken = default);
    }

    /// <summary>The upload of the global achievement table, on the master server; an operator's token only.</summary>
    public interface IGlobalAchievementsAdminApiClient
    {
        Task<Result<Void, ApiError>> UpdateAchievementsEconomyAsync(GlobalAchievementsEditModel model, CancellationToken cancellationToken = default);
    }

    public interface IGlobalRankingsApiClient
    {
        Task<Result<GlobalRankingLeaderboardViewModel, ApiError>> GetGlobalRankingsAsync(CancellationToken cancellationToken = default);
    }

    /// <summary>Deletes the player's user on the master server.</summary>
    public interface IUsersApiClient
    {
        Task<Result<Void, ApiError>> DeleteUserAsync(CancellationToken cancellationToken = default);
    }
}

namespace ClientKit.Services
{
    public class ABTestGroupsApiClientService(IApiCredential credential) : ApiClientServiceBase(credential), IABTestGroupsApiClient
    {
        public virtual Task<Result<int, ApiError>> GetABTestGroupAsync(CancellationToken cancellationToken = default) =>
            SendAsync<int>(ApiMapProvider.GetWorkerAsync(), HttpMethod.Get, Endpoints.ABTestGroups, cancellationToken: cancellationToken);

        public virtual Task<Result<int, ApiError>> UpdateABTestGroupAsync(int groupId, CancellationToken cancellationToken = default) =>
            SendAsync<int>(ApiMapProvider.GetWorkerAsync(), HttpMethod.Post, Endpoints.ABTestGroups,
                query: new Dictionary<string, string> { ["groupId"] = groupId.ToString(CultureInfo.InvariantCulture) },
                cancellationToken: cancellationToken);
    }

    public class AnalyticsApiClientService(IApiCredential credential) : ApiClientServiceBase(credential), IAnalyticsApiClient
    {
        public virtual Task<Result<Void, ApiError>> SendEventAsync(AnalyticsEventsEditModel model, CancellationToken cancellationToken = default)
        {
            ArgumentNullException.ThrowIfNull(model);
            return SendAsync<Void>(ApiMapProvider.GetAnalyticsAsync(), HttpMethod.Post, Endpoints.Analytics.Root, model,
                cancellationToken: cancellationToken);
        }
    }

    public class CoinsApiClientService(IApiCredential credential) : ApiClientServiceBase(credential), ICoinsApiClient
    {
        public virtual Task<Result<int, ApiError>> GetCoinsAsync(CoinsType coinsType, CancellationToken cancellationToken = default)
        {
            Func<CoinsViewModel?, int> pick = coinsType switch
            {
                CoinsType.Hard => static c => c!.HardCoins,
                CoinsType.Guild => static c => c!.GuildCoins,
                CoinsType.AdsTickets => static c => c!.AdsTickets,
                _ => throw new ArgumentOutOfRangeException(nameof(coinsType), coinsType, "Only hard, guild coins and ads tickets are held by the backend."),
            };
            return GetAsync(pick, cancellationToken);
        }

        private async Task<Result<int, ApiError>> GetAsync(Func<CoinsViewModel?, int> pick, CancellationToken cancellationToken)
        {
            var result = await RequestAsync<CoinsViewModel>(ApiMapProvider.GetWorkerAsync(), HttpMethod.Get, Endpoints.Coins.Root, null, null,
                cancellationToken).ConfigureAwait(false);
            return result.PipeTo<CoinsViewModel, HttpResponseError, int, ApiError>(c => pick(c), e => e!.ToApiError());
        }
    }

    public class GlobalAchievementsApiClientService(IApiCredential credential) : ApiClientServiceBase(credential), IGlobalAchievementsApiClient
    {
        public virtual Task<Result<List<GlobalAchievementViewModel>, ApiError>> GetAllAsync(CancellationToken cancellationToken = default) =>
            SendAsync<List<GlobalAchievementViewModel>>(ApiMapProvider.GetWorkerAsync(), HttpMethod.Get, Endpoints.GlobalAchievements.Root,
                cancellationToken: cancellationToken);
    }

    public class GlobalAchievementsAdminApiClientService(IApiCredential credential) : ApiClientServiceBase(credential), IGlobalAchievementsAdminApiClient
    {
        public virtual Task<Result<Void, ApiError>> UpdateAchievementsEconomyAsync(GlobalAchievementsEditModel model,
            CancellationToken cancellationToken = default)
        {
            ArgumentNullException.ThrowIfNull(model);
            return SendNoContentAsync(ApiMapProvider.GetMasterAsync(), HttpMethod.Post, Endpoints.GlobalAchievements.Admin.UpdateEconomy, model,
                cancellationToken: cancellationToken);
        }
    }

    public class GlobalRankingsApiClientService(IApiCredential credential) : ApiClientServiceBase(credential), IGlobalRankingsApiClient
    {
        public virtual Task<Result<GlobalRankingLeaderboardViewModel, ApiError>> GetGlobalRankingsAsync(CancellationToken cancellationToken = default) =>
            SendAsync<GlobalRankingLeaderboardViewModel>(ApiMapProvider.GetWorkerAsync(), HttpMethod.Get, Endpoints.GlobalRankings.Root,
                cancellationToken: cancellationToken);
    }

    public class UsersApiClientService(IApiCredential credential) : ApiClientServiceBase(credential), IUsersApiClient
    {
        public virtual Task<Result<Void, ApiError>> DeleteUserAsync(CancellationToken cancellationToken = default) =>
            SendNoContentAsync(ApiMapProvider.GetMasterAsync(), HttpMethod.Delete, Endpoints.Users.Root, cancellationToken: cancellationToken);
    }
}
