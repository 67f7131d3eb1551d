namespace ClientKit.Constants;

public static class PopupTokens
{
    public const string UserDelete = "UserDelete";
}
