using Korrin.Engine;

public class GUIHeroButton : Behaviour
{
    public int ID;
    public HeroData? HeroData;

    public void AssignHeroData(HeroData heroData) { }
    public void SelectHero() { }
}
