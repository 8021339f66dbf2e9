/*
 * Ranks score cards in ascending IndexValue, so the leader is the last sibling. CreateScoreCard
 * adds a card to the list, and UpdateScoreBoard reorders both the list and the transforms.
 */
using Korrin.Engine;

/// <summary>A ranking of fighters' scores; no run flow opens it.</summary>
public class GUIScoreboard : Behaviour
{
    public Template m_ScoreCard = null!;
    public Transform m_ScoreboardObject = null!;
    public List<GUIScoreCard> ScoreCards = new();

    public void InitializeScoreboard() => ScoreCards = new List<GUIScoreCard>(30);

    public GUIScoreCard CreateScoreCard(Hero hero)
    {
        var card = Instantiate(m_ScoreCard, m_ScoreboardObject)!.GetComponent<GUIScoreCard>()!;
        card.InitializeScoreCard(hero);
        ScoreCards.Add(card);
        return card;
    }

    public void UpdateScoreBoard()
    {
        // Living heroes gain 10 rank points per call, unseen in their score: from 20 each, the
        // living one reaches 30 and outranks the dead.
        foreach (var card in ScoreCards)
            if (card.Hero != null && card.Hero.GameObject.IsAlive) card.IndexValue += 10;
        // A stable sort, so cards of equal value keep their order.
        var sorted = ScoreCards.OrderBy(c => c.IndexValue).ToList();
        // ToList has already copied the cards, so clearing the source loses none.
        ScoreCards.Clear();
        ScoreCards.AddRange(sorted);
        for (var i = 0; i < ScoreCards.Count; i++)
        {
            ScoreCards[i].Transform.SiblingIndex = i;
            ScoreCards[i].UpdateCard(i, i == ScoreCards.Count - 1);
        }
    }
}
