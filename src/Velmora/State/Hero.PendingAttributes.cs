namespace Velmora.State;

// Placeholder so records can be built before the stat rules exist; the stat rules replace this file.
public sealed partial class Hero
{
    public void AttributeUpdate()
    {
    }
}
