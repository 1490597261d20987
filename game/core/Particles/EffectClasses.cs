namespace PlumvaleZinnorGames;

/// <summary>The pooled effect played for items in general; by-class requests tell it apart by its class.</summary>
public sealed class ItemParticle : BaseParticle
{
}

/// <summary>The pooled effect played for blankets; by-class requests tell it apart by its class.</summary>
public sealed class BlanketItemParticle : BaseParticle
{
}

/// <summary>The pooled effect played for books; by-class requests tell it apart by its class.</summary>
public sealed class BookItemParticle : BaseParticle
{
}

/// <summary>The pooled effect played for the shine over cleaned cat hair; by-class requests tell it apart by its class.</summary>
public sealed class CatHairShiningParticle : BaseParticle
{
}

/// <summary>The pooled effect played for darts; by-class requests tell it apart by its class.</summary>
public sealed class DartItemParticle : BaseParticle
{
}

/// <summary>The pooled effect played for large drawer items; by-class requests tell it apart by its class.</summary>
public sealed class DrawerItemParticleLarge : BaseParticle
{
}

/// <summary>The pooled effect played for medium drawer items; by-class requests tell it apart by its class.</summary>
public sealed class DrawerItemParticleMedium : BaseParticle
{
}

/// <summary>The pooled effect played for small drawer items; by-class requests tell it apart by its class.</summary>
public sealed class DrawerItemParticleSmall : BaseParticle
{
}

/// <summary>The pooled effect played for pillows; by-class requests tell it apart by its class.</summary>
public sealed class PillowItemParticle : BaseParticle
{
}

/// <summary>The pooled effect played for stickers; by-class requests tell it apart by its class.</summary>
public sealed class StickerItemParticle : BaseParticle
{
}
