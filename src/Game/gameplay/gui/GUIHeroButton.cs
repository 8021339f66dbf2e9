using Korrin.Engine;

/// <summary>A hero portrait button of the hero panel.</summary>
public class GUIHeroButton : Behaviour
{
    public int ID;
    public HeroData? HeroData;
    public Image Image = null!;

    public void AssignHeroData(HeroData heroData)
    {
        GameObject.SetActive(true);
        HeroData = heroData;
        Image.Sprite = Sprite.Get(heroData.Icon);
    }

    public void SelectHero() { }
}
