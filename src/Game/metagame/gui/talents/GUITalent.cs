using Korrin.Core.GUI;
using Korrin.Engine;
using Vanta.Metagame.Talents;

namespace Vanta.Metagame.GUI.Talents;

/// <summary>One talent of the chain: its stat icon and short title, its locked or available marker, and the bridge to the next.</summary>
public class GUITalent : Behaviour
{
    public Label m_ValueText = null!;
    public Image m_IconImage = null!;
    public Image m_BridgeImage = null!;
    public Color m_BridgeAquiredColor = Color.FromHex("#FFD15C");
    /// <summary>The bridge's picture once bought; without one the bridge keeps its picture and takes the colour.</summary>
    public Sprite? m_BridgeAquiredSprite;
    public GUIGroup m_LockedGroup = null!;
    public GUIGroup m_AvailableGroup = null!;
    public Button m_Button = null!;
    private TalentData m_AssignedTalentData = null!;
    private GUITalentsView? m_View;

    public TalentData Talent => m_AssignedTalentData;

    /// <summary>Shows the talent; taps go to <paramref name="view"/>, or to the talents view the tile sits in.</summary>
    public void InitializeGUITalent(TalentData assignedTalentData, GUITalentsView? view = null)
    {
        m_AssignedTalentData = assignedTalentData;
        m_View = view;
        var look = GUIGeneralSettings.Current;
        var icon = assignedTalentData.TalentType switch
        {
            e_TalentType.Health => look.HPAddIcon,
            e_TalentType.Attack => look.AtkAddIcon,
            // The run's boosts have no stat icon of the look: each talent names its own.
            _ => assignedTalentData.Icon.Length > 0 ? assignedTalentData.Icon : look.AtkAddIcon,
        };
        m_IconImage.Sprite = Sprite.Get(icon);
        m_ValueText.Text = assignedTalentData.TitleShort;
        GUICore.AddOnClick(m_Button, OnTalentButton);
    }

    public void DetermineTalentState()
    {
        switch (m_AssignedTalentData.TalentState)
        {
            case e_TalentState.Locked:
                m_LockedGroup.ShowGroupImmediately(true);
                m_AvailableGroup.ShowGroupImmediately(false);
                break;
            case e_TalentState.Available:
                m_LockedGroup.ShowGroupImmediately(false);
                m_AvailableGroup.ShowGroupImmediately(true);
                break;
            case e_TalentState.Aquired:
                m_LockedGroup.ShowGroupImmediately(false);
                m_AvailableGroup.ShowGroupImmediately(false);
                if (m_BridgeAquiredSprite != null) m_BridgeImage.Sprite = m_BridgeAquiredSprite;
                m_BridgeImage.Color = m_BridgeAquiredColor;
                break;
        }
        // A locked tile is not a stop for the keys: it does nothing when pressed.
        m_Button.Navigable = m_AssignedTalentData.TalentState != e_TalentState.Locked;
    }

    /// <summary>Moves the bridge behind every tile: out of the tile, first among the list's children.</summary>
    public void ReleaseBridge()
    {
        var list = Transform.Parent!;
        m_BridgeImage.Transform.SetParent(list, keepWorld: true);
        m_BridgeImage.Transform.SiblingIndex = 0;
    }

    public void DisableBridge() => m_BridgeImage.Enabled = false;

    private void OnTalentButton()
    {
        if (m_AssignedTalentData.TalentState == e_TalentState.Locked) return;
        m_View ??= GameObject.GetComponentInParent<GUITalentsView>();
        m_View?.SimpleTalentSelected(m_AssignedTalentData, this);
    }
}
