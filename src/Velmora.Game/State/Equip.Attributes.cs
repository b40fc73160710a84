using Velmora.Data;

namespace Velmora.State;

public sealed partial class Equip
{
    /// <summary>Recomputes the piece's block from its template, its enhancement and refining bonus and its growth row.
    /// A piece without a template keeps the block it has.</summary>
    public void AttributeUpdate()
    {
        if (pending)
        {
            Settle();
            return;
        }
        var template = InitEquip;
        if (template is null)
        {
            return;
        }
        Attribute.Clear();
        var kind = template.kind;
        var value = template.value;
        if (DataEquipQianghuaUtils.GetDataEquipQianghua(equipId, QiangHuaLevel, out var qianghua))
        {
            value += qianghua.GetValue(kind);
        }
        if (DataEquipJinglianUtils.GetDataEquipJinglian(equipId, JingLianLevel, out var jinglian))
        {
            value += jinglian.GetValue(kind);
        }
        Attribute.Add(template.GetAttributeType(), value);
        AddGrowth(kind);
    }

    private Attribute? attribute;
    private bool pending;

    // Computes a loaded piece's block from what it has before anything it is computed from changes, so the block is
    // the one the piece would have had from the start.
    private void Settle()
    {
        if (pending)
        {
            pending = false;
            attribute = new Attribute();
            AttributeUpdate();
        }
    }

    private void AddGrowth(int kind)
    {
        switch (kind)
        {
            case 1 when DataEquipWeaponUtils.GetDataEquipWeapon(equipId, LGLevel, out var weapon):
                Attribute.Add(AttributeType.ATK, weapon.atk);
                Attribute.Add(AttributeType.CRT, weapon.crt);
                break;
            case 2 when DataEquipClotheUtils.GetDataEquipClothe(equipId, LGLevel, out var clothes):
                Attribute.Add(AttributeType.DEF, clothes.def);
                Attribute.Add(AttributeType.EVD, clothes.evd);
                break;
            case 3 when DataEquipRingUtils.GetDataEquipRing(equipId, LGLevel, out var ring):
                Attribute.Add(AttributeType.HP, ring.hp);
                Attribute.Add(AttributeType.DEX, ring.dex);
                break;
            case 4 when DataEquipShoeUtils.GetDataEquipShoe(equipId, LGLevel, out var shoe):
                Attribute.Add(AttributeType.RGS, shoe.rgs);
                Attribute.Add(AttributeType.KBL, shoe.kbl);
                break;
        }
    }
}
