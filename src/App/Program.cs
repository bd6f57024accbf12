Console.WriteLine("VORNAK shell: the engine is not wired yet.");
