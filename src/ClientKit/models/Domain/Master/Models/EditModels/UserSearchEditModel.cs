/*
 * Carries the text of a user search as a single nullable string.
 */
namespace ClientKit.Domain.Master.Models.EditModels;

public class UserSearchEditModel
{
    public string? Query { get; set; }
}
