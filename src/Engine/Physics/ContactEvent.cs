namespace GameEngine.Physics;

/// <summary>One contact event waiting to be delivered, with the colliders' generations when it was found.</summary>
internal struct ContactEvent
{
    public ContactPhase Phase;
    public ContactPair Pair;
    public int GenerationA;
    public int GenerationB;

    /// <summary>Index of the pair in the step's pair list; −1 for exits.</summary>
    public int PairIndex;
}
