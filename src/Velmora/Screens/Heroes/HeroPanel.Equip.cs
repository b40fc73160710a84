/*
 * Shows what the selected hero wears and opens the right screen when a slot is clicked. InitEquip
 * numbers the slots by kind and remembers their original titles and colours, which RefreshEquip
 * puts back for kinds with nothing worn. OnEquipClick looks up the slot's kind again and opens
 * either the worn piece or the choice of a new one.
 */
using Velmora.Core;
using Velmora.Gui;

namespace Velmora.Screens;

public sealed partial class HeroPanel
{
    private void InitEquip()
    {
        lsEquip = Child<ListView>("frame/info/lsEquip");
        var n = lsEquip.NumItems;
        defaultEuqipName = new string[n];
        defaultEquipColor = new Color4[n];
        for (var i = 0; i < n; i++)
        {
            var slot = (Button)lsEquip.GetChildAt(i);
            // The kind is the slot's index plus 1, kept as an int because OnEquipClick matches
            // that type.
            slot.Data = i + 1;
            slot.Clicked += _ => OnEquipClick(slot);
            // Must be read before the first RefreshEquip, which overwrites the title and colour.
            defaultEuqipName[i] = slot.Title;
            defaultEquipColor[i] = slot.TitleField!.Color;
        }
    }

    private void RefreshEquip(string heroId)
    {
        var worn = GameNetwork.Player?.fightEquipMemory.GetAll(heroId) ?? [];
        for (var i = 0; i < lsEquip!.NumItems; i++)
        {
            var slot = (Button)lsEquip.GetChildAt(i);
            // Slot 0 takes the worn piece of kind 1. A piece without a table row has no kind to
            // compare and matches no slot.
            if (worn.Find(e => e.InitEquip?.kind == i + 1) is { InitEquip: { } row })
            {
                slot.Title = row.name;
                slot.TitleField!.Color = QualityColors.GetEquipColor(row.quality);
                ShowIcon(slot, ItemLook.OfEquip(row), 1);
                // Each slot is offered for the screen its click would open, so the two cases name
                // different ones.
                ScreenOffer.Offer(slot, "EquipInfoPanel");
            }
            else
            {
                slot.Title = defaultEuqipName[i];
                slot.TitleField!.Color = defaultEquipColor[i];
                ShowIcon(slot, ItemLook.OfKind(i + 1), EmptySlotAlpha);
                ScreenOffer.Offer(slot, "ChangeEquipPanel");
            }
        }
    }

    /// <summary>An empty place shows the faint shape of the kind it takes.</summary>
    private const float EmptySlotAlpha = 0.3f;

    private static void ShowIcon(Button slot, string look, float alpha)
    {
        var icon = slot.Get<Image>("icon");
        icon.Data = look;
        icon.Alpha = alpha;
    }

    private void OnEquipClick(Button slot)
    {
        if (SelectHero is not { } h || slot.Data is not int kind || GameNetwork.Player is not { } player)
        {
            return;
        }
        if (player.fightEquipMemory.TryGetByPos((byte)kind, h.id, out var equip))
        {
            PanelNavigation.OpenPopup("EquipInfoPanel", equip, true);
            return;
        }
        CommonUtil.ChangeEquip(h.szPos, kind, h.id);
    }
}
