namespace Taleweave.Game.Story;

/// <summary>Who speaks a line on the reading screen.</summary>
public enum ActorType
{
    None = 0,
    Hero = 1,
    OtherHero = 2,
    Narrator = 3,
    Tutorial = 4,
    Wardrobe = 5,
}
