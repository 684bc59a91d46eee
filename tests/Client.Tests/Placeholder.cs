// Client tests live here.
