using Korrin.Engine;

/// <summary>A plain result banner; no run flow opens it.</summary>
public class GameplayEndPopup : Popup
{
    public Image Image = null!;
    public Sprite? Victory;
    public Sprite? Defeat;
    public Label GameResult = null!;

    public void ShowGameplayEndPopup(bool victory)
    {
        ShowPopup();
        GameResult.Text = victory ? "Victory" : "Defeat";
        Image.Sprite = victory ? Victory : Defeat;
    }
}
