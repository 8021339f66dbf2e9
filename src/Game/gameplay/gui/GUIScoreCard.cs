/*
 * Shows one fighter's score, with marks for the leader and the dead. GUIScoreboard creates and
 * initializes the card, then sorts by IndexValue, which can differ from the ScoreValue on display.
 */
using Korrin.Engine;

/// <summary>One fighter's line on the scoreboard.</summary>
public class GUIScoreCard : Behaviour
{
    public Hero? Hero;
    public int ScoreValue;
    public int IndexValue;
    public new Label Name = null!;
    public Label Score = null!;
    public Image FirstImage = null!;
    public Image DeadImage = null!;
    public CanvasGroup CanvasGroup = null!;

    public void InitializeScoreCard(Hero hero)
    {
        Hero = hero;
        if (hero.Entity == SpawnManager.e_Entity.Player)
        {
            Name.Color = new Color(0f, 1f, 0f, 1f);
            Name.Text = GameManager.PlayerDataManager.PlayerName;
        }
    }

    /// <summary>
    /// The argument is a gain, not a new total: on a fresh card, calls with 5 and then 3 show "8"
    /// and also raise IndexValue by 8.
    /// </summary>
    public void UpdateScore(int score)
    {
        ScoreValue += score;
        Score.Text = ScoreValue.ToString();
        IndexValue += score;
    }

    public void UpdateCard(int position, bool isFirst) => FirstImage.GameObject.SetActive(isFirst);

    public void PlayerDead()
    {
        DeadImage.GameObject.SetActive(true);
        DeadImage.Transform.TweenScaleX(1f, 0.5f);
    }

    public void ScoreCardVisibility(bool visibility) => CanvasGroup.Alpha = visibility ? 1f : 0f;
}
