namespace Game.Views;

/// <summary>The shared observable view state, reached through <c>Get.ViewVars</c>. Its members come with the features that fill them.</summary>
public partial class ViewCommonVars
{
}
