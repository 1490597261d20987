using ZinnorGames.Framework.ZinnorGlimmark.Common;

namespace ZinnorGames.Framework.ZinnorGlimmark.Privacy.ATT;

/// <summary>Makes a new tracking-permission request adapter per call.</summary>
public class AttDialogAdapterFactory : DialogAdapterFactoryBase<IAttDialogAdapter>
{
    public override IAttDialogAdapter Create() => new AttDialogAdapter();
}
