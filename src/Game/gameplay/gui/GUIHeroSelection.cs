using Korrin.Engine;

public class GUIHeroSelection : Behaviour
{
    public void LoadHeroData(HeroData heroData) { }
    public void HideHeroSelectionBody() { }
    public void PlayerNameChanged() { }
}
