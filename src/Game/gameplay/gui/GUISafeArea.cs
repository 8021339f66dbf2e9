/// <summary>
/// The game's safe-area fitter. It behaves exactly like the toolkit's (fits its rectangle to the screen's
/// safe area once, when created), so it only gives the run interface its own name for it.
/// </summary>
public class GUISafeArea : Korrin.Core.GUI.GUISafeArea
{
}
