// Every test boots a game of its own, so the cases of a class need not wait for each other.
[assembly: TestFramework("Velka.Headless." + nameof(Velka.Headless.SideBySideFramework), "Velka.Headless")]
