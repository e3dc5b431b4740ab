// Each real-window check starts its own virtual screen; started all at once they race for display numbers.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
