using Korrin.Engine;

public class GUIPerkShowSlot : Behaviour
{
    public void InitializePerkSlot(PerkData perkData, float delay) { }
}
