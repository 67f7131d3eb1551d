/*
 * Gives the short form of an account, where UserInfoViewModel holds the full one.
 */
using ClientKit.Domain.Identity.Enums;

namespace ClientKit.Domain.Master.Models.ViewModels;

public class UserSummary
{
    public long Id { get; set; }
    public ApplicationType ApplicationType { get; set; }
    public int Coins { get; set; }
}
