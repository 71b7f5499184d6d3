namespace Plovan.Design;

/// <summary>The training centre, its explanation, and the two pickers that start a training.</summary>
internal sealed class TrainingDesign : IDesignArea
{
    public void Register(DesignCatalog design) => design
        .Screen(TrainingCentreScreens.Centre, link: "training")
        .Dialog(TrainingCentreScreens.Explanation)
        .Screen(TrainingPickerScreens.PlayerSelect)
        .Screen(TrainingPickerScreens.TrainingSelect);
}
